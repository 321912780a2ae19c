using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>Saves what the window has drawn so far this frame.</summary>
public static class RaylibScreenshot
{
    /// <summary>
    /// Writes the back buffer as a PNG at <paramref name="path"/>. Raylib's own TakeScreenshot writes
    /// under the working folder; this takes any path. Call between drawing and the end of the frame.
    /// </summary>
    public static void Save(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (!fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException("Screenshots are PNG files: the path must end in .png.", nameof(path));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // Draws still batched would be missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, fullPath))
            {
                throw new IOException($"The screenshot could not be written to {fullPath}.");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
