/*
 * Checks that PictureSides limits pictures under a registered folder and gives others the
 * decoder's maximum; the folder must start the path, so "Rewards/Popits/Expressions/3" is not
 * limited.
 */
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.Engine.Media;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public sealed class PictureSidesTests
{
    [Theory]
    [InlineData("Popits/Expressions/3", 256)]
    [InlineData("Popits/Expressions/30", 256)]
    [InlineData("Popits/Other/3", PngDecoder.MaxSide)]
    [InlineData("Buttons/Images/3", PngDecoder.MaxSide)]
    [InlineData("Rewards/Popits/Expressions/3", PngDecoder.MaxSide)]
    public void A_folder_that_was_named_keeps_its_side_and_every_other_picture_is_whole(string path, int side)
    {
        var sides = new PictureSides();
        sides.Keep("Popits/Expressions/", 512);
        // The same folder is registered twice, and 256 is expected instead of the earlier 512.
        sides.Keep("Popits/Expressions/", 256);

        Assert.Equal(side, sides.LargestSide(path));
    }
}
