using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>
/// Starts the host for two frames with whatever display and sound the process was given, reports
/// which audio device the run got and whether it logged running silently, and exits with the host's code.
/// </summary>
internal static class WindowProbe
{
    public const string Name = "window";

    public static int Run(TextWriter output, bool enableAudio)
    {
        var data = Path.Combine(Path.GetTempPath(), "soundboard-raylib-probe-" + Environment.ProcessId);
        try
        {
            var options = new RaylibHostOptions
            {
                DataPath = data,
                EnableAudio = enableAudio,
                LogToConsole = false,
                MaxFrames = 2,
                OnBooted = runtime => output.WriteLine($"audio={runtime.Audio.GetType().Name}"),
            };
            var exitCode = RaylibHost.Run(new EmptyGame(), options);
            var log = Path.Combine(data, HostBoot.LogFileName);
            output.WriteLine($"loggedSilence={File.Exists(log) && File.ReadAllText(log).Contains("runs silently", StringComparison.Ordinal)}");
            return exitCode;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private sealed class EmptyGame : Game
    {
        public string FirstScene => "Empty";

        public void Configure(EngineRuntime runtime) => runtime.Scenes.Register(FirstScene, _ => { });
    }
}
