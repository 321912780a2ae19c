/*
 * Opens the shop in a window inside the test process, through ShopWindow, and checks the saved
 * picture at fixed points. The child's candies and one purchase are set up by a callback that
 * ShopWindow runs just before it opens the shop, so the cards are drawn with the purchase already
 * made.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Desktop.Tests.Shop;

public sealed class ShopScreenTests
{
    private static readonly (byte, byte, byte) Grape = (0x9B, 0x6D, 0xD6);
    private static readonly (byte, byte, byte) Leaf = (0x7B, 0xC9, 0x50);
    private static readonly (byte, byte, byte) Sky = (0x5B, 0xC0, 0xEB);
    private static readonly (byte, byte, byte) Card = (0xFF, 0xFF, 0xFF);

    [SkippableFact]
    public void TheShop_ShowsTheHeaderWithTheCounter_AndTwoColumnsOfCards_OneOfThemBought()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "shop.png");
        File.Delete(shot);

        // The 1.5 seconds count from the frame in which the shop's scene is first found, not from
        // the start of the run.
        var (exitCode, data) = ShopWindow.Screenshot(shot, TimeSpan.FromSeconds(1.5), () => ShopWindow.CandiesAndOnePurchase(120, "sticker-01"));

        Assert.Equal(RaylibHost.ExitOk, exitCode);
        var image = new ScreenshotImage(shot);
        Assert.True(image.DistinctColours() > 8, "The screenshot is nearly blank.");

        // Canvas 540 × 960 in a window of that size: fractions of the canvas.
        Assert.True(ScreenshotImage.Near(image.At(0.02, 0.03), Grape), $"header corner is {image.At(0.02, 0.03)}");

        // The first card (bought) shows its claim pill, the second its price pill; the cards themselves are white.
        Assert.True(ScreenshotImage.Near(image.At(0.264, 0.521), Sky), $"first card's pill is {image.At(0.264, 0.521)}");
        // The two columns mirror each other: 0.264 and 0.736 add up to 1, about x 143 and 397 of
        // 540.
        Assert.True(ScreenshotImage.Near(image.At(0.736, 0.521), Leaf), $"second card's pill is {image.At(0.736, 0.521)}");
        Assert.True(ScreenshotImage.Near(image.At(0.945, 0.35), Card), $"second card's edge is {image.At(0.945, 0.35)}");
        // ShopWindow.Screenshot creates this data folder and leaves it in place, so removing it
        // falls to the caller.
        Directory.Delete(data, recursive: true);
    }
}
