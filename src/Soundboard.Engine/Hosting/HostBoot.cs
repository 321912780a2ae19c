using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Hosting;

/// <summary>The start of a run, the same in every host.</summary>
public static class HostBoot
{
    public const string LogFileName = "soundboard.log";

    /// <summary>Makes the runtime current, opens its log file, lets the game configure itself and loads its first scene.</summary>
    public static IDisposable Boot(EngineRuntime runtime, Game game, bool logToConsole)
    {
        var current = runtime.MakeCurrent();
        if (logToConsole)
        {
            runtime.Log.AddSink(new ConsoleLogSink());
        }

        FileLogSink? file = null;
        try
        {
            file = new FileLogSink(runtime.Data.Combine(LogFileName), () => TimeProvider.System.GetLocalNow());
            runtime.Log.AddSink(file);
        }
        catch (IOException ex)
        {
            runtime.Log.Warning($"The log file cannot be opened: {ex.Message}");
        }

        game.Configure(runtime);
        runtime.Scenes.LoadSceneNow(game.FirstScene);
        return new Shutdown(current, file);
    }

    private sealed class Shutdown(IDisposable current, FileLogSink? file) : IDisposable
    {
        public void Dispose()
        {
            file?.Dispose();
            current.Dispose();
        }
    }
}
