using StbImageSharp;

namespace Soundboard.Desktop.Tests;

/// <summary>A saved screenshot, read back to check what the window showed.</summary>
internal sealed class ScreenshotImage
{
    private readonly ImageResult image;

    public ScreenshotImage(string path) => image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => image.Width;

    public int Height => image.Height;

    public (byte R, byte G, byte B) At(double x, double y)
    {
        var px = Math.Clamp((int)(x * Width), 0, Width - 1);
        var py = Math.Clamp((int)(y * Height), 0, Height - 1);
        var i = ((py * Width) + px) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many distinct colours a coarse grid of samples finds; a blank window finds one.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0.01; y < 1; y += 0.02)
        {
            for (var x = 0.01; x < 1; x += 0.02)
            {
                seen.Add(At(x, y));
            }
        }

        return seen.Count;
    }

    public static bool Near((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance = 24) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
}
