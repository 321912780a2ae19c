using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Hosting;

/// <summary>The start of a run, the same in every host.</summary>
public static class HostBoot
{
    public const string LogFileName = "soundboard.log";

    /// <summary>
    /// Makes the runtime current, opens its log file, lets the game configure itself and loads its first scene.
    /// The log file gets every line; the console only those from <paramref name="consoleMinimum"/> up.
    /// </summary>
    public static IDisposable Boot(EngineRuntime runtime, Game game, bool logToConsole, LogLevel consoleMinimum = LogLevel.Info)
    {
        var current = runtime.MakeCurrent();
        if (logToConsole)
        {
            runtime.Log.AddSink(new ConsoleLogSink(consoleMinimum));
        }

        FileLogSink? file = null;
        if (runtime.Data.Problem is { } problem)
        {
            runtime.Log.Warning($"The data folder {runtime.Data.Path} cannot be written ({problem}): nothing is kept after this run.");
        }
        else
        {
            try
            {
                file = new FileLogSink(runtime.Data.Combine(LogFileName), () => TimeProvider.System.GetLocalNow());
                runtime.Log.AddSink(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Warning($"The log file cannot be opened: {ex.Message}");
            }
        }

        game.Configure(runtime);
        runtime.Scenes.LoadSceneNow(game.FirstScene);
        return new Shutdown(runtime, current, file);
    }

    private sealed class Shutdown(EngineRuntime runtime, IDisposable current, FileLogSink? file) : IDisposable
    {
        // Long enough for a large store on a slow disk; a store that cannot be written does not hold up quitting.
        private static readonly TimeSpan LastSaveWait = TimeSpan.FromSeconds(5);

        public void Dispose()
        {
            if (!runtime.Preferences.Flush(LastSaveWait))
            {
                runtime.Log.Warning("The last changes could not be saved before quitting.");
            }

            file?.Dispose();
            current.Dispose();
        }
    }
}
