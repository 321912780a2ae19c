/*
 * Checks that a screenshot path must end in .png, and that a request for a frame becomes due at
 * that frame and stays due.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class RaylibScreenshotTests
{
    [Theory]
    [InlineData("shot.bmp")]
    [InlineData("shot")]
    [InlineData("shots/frame.png.txt")]
    public void Save_PathNotEndingInPng_IsRefused(string path)
    {
        Assert.Throws<ArgumentException>(() => RaylibScreenshot.Save(path));
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 5, true)] // a frame already passed is taken at the next one
    public void IsDue_AtFrame_HoldsFromThatFrameOn(long at, long frame, bool due)
    {
        // The frame number alone decides here, so the first argument can be null.
        Assert.Equal(due, ScreenshotRequest.AtFrame("a.png", at).IsDue(null!, frame));
    }
}
