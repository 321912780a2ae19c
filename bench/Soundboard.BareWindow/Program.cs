using Raylib_cs;

namespace Soundboard.BareWindow;

/// <summary>
/// The yardstick for start-up: a bare window that draws one frame and closes. It asks for the same
/// window as the app (resizable, 4x multisampling, shown once sized), so the comparison measures what
/// the app adds, not the cost of the GL context the driver builds.
/// </summary>
public static class Program
{
    /// <param name="args">
    /// "--frames N" keeps the window drawing N frames (for memory figures); one frame otherwise.
    /// "--audio" also opens the sound card, as the app does, whether or not there is one.
    /// </param>
    public static int Main(string[] args)
    {
        var at = Array.IndexOf(args, "--frames");
        var frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var n) ? n : 1;
        var audio = args.Contains("--audio");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (audio)
        {
            Raylib.InitAudioDevice();
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            Raylib.DrawText("Hola", 20, 20, 40, Color.Black);
            Raylib.EndDrawing();
        }

        if (audio && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
