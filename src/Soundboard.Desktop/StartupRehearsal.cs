using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Platform.Network;
using Soundboard.App.Startup;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Media;

namespace Soundboard.Desktop;

/// <summary>
/// Boots the app once with no window, on another thread, while the real window is being opened. An
/// ahead-of-time build builds each generic instantiation the reactive code dispatches to the first
/// time it is used; done here, the real boot after the window opens finds them built. The rehearsal
/// works on a throwaway data folder, offline, silent, and is forgotten: nothing of it reaches the run.
/// </summary>
internal static class StartupRehearsal
{
    private const int Frames = 3;

    /// <summary>Starts the rehearsal; the thread is returned so that the process can let it clean up before it exits.</summary>
    public static Thread Start(string resourcesPath)
    {
        var thread = new Thread(() => Run(resourcesPath, Path.GetTempPath())) { IsBackground = true, Name = "Start-up rehearsal" };
        thread.Start();
        return thread;
    }

    /// <summary>The rehearsal itself, in a folder of its own under <paramref name="tempRoot"/>; true when it reached the sounds screen.</summary>
    internal static bool Run(string resourcesPath, string tempRoot)
    {
        string? data = null;
        try
        {
            data = Directory.CreateDirectory(Path.Combine(tempRoot, "soundboard-rehearsal-" + Guid.NewGuid().ToString("N"))).FullName;
            using var host = new HeadlessHost(new HeadlessHostOptions
            {
                DataPath = data,
                ResourcesPath = resourcesPath,
                InMemoryPreferences = true,
                FailOnUnhandledErrors = false,
                Decoder = new RaylibMp3Decoder(),
            });

            // A first launch's store: the tutorial opens over the sounds screen, so both are rehearsed.
            var settings = new AppSettings { StagingBaseUrl = NoServer, ProductionBaseUrl = NoServer, DownloadsFolder = data };
            host.Boot(new SoundboardGame(settings, DesktopPlatform.Services with { Reachability = _ => new Offline() }));
            host.Step(Frames);
            return host.Runtime.Scenes.GetSceneByName(SceneNames.Sounds) is not null;
        }
        catch (Exception)
        {
            // Only a head start: whatever goes wrong here, the real boot does all of it again anyway.
            return false;
        }
        finally
        {
            if (data is not null)
            {
                try
                {
                    Directory.Delete(data, recursive: true);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                }
            }

            // What the rehearsal built is garbage now; handed back while the window is still opening
            // (the main thread is in the window system's code then), not left to swell the real run.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // Nothing listens there, and the rehearsal is offline anyway: it never reaches the network.
    private const string NoServer = "http://127.0.0.1:9";

    private sealed class Offline : NetworkReachability
    {
        public IObservable<bool> IsReachable() => Observable.Return(false);
    }
}
