using Soundboard.App.Core;
using Soundboard.App.Startup;
using Soundboard.ContentServer;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop;

public static class Program
{
#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    /// <summary>The exit code of a command line this program does not understand.</summary>
    public const int ExitUsage = 2;

    /// <summary>How long the embedded server lets its last responses finish when the app closes.</summary>
    private static readonly TimeSpan EmbeddedServerShutdown = TimeSpan.FromSeconds(1);

    public static int Main(string[] args)
    {
        // First, so the JIT works ahead on other threads while the window opens.
        StartupJitProfile.Start(SoundboardGame.DataFolderName, Environment.GetEnvironmentVariable);
        JitWarmup.Start(
        [
            typeof(SoundboardGame).Assembly,
            typeof(EngineRuntime).Assembly,
            typeof(RaylibHost).Assembly,
            typeof(Raylib_cs.Raylib).Assembly,
            typeof(System.Reactive.Unit).Assembly,
            typeof(NLayer.MpegFile).Assembly,
            typeof(StbImageSharp.ImageResult).Assembly,
        ]);
        DesktopLaunch launch;
        try
        {
            launch = DesktopLaunch.Parse(args);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine(DesktopLaunch.Usage);
            return ExitUsage;
        }

        if (launch.ShowHelp)
        {
            Console.WriteLine(DesktopLaunch.Usage);
            return 0;
        }

        using var signals = new StopSignals();
        var server = IsDebugBuild ? StartEmbeddedContentServer(launch) : null;
        try
        {
            var settings = new AppSettings
            {
                StagingBaseUrl = server?.BaseUrl ?? new AppSettings().StagingBaseUrl,
                DownloadsFolder = DownloadsFolder.Find(),
            };
            return RaylibHost.Run(new SoundboardGame(settings, DesktopPlatform.Services), HostOptions(launch) with { Stop = signals.Token });
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    internal static RaylibHostOptions HostOptions(DesktopLaunch launch)
    {
        var options = new RaylibHostOptions
        {
            Title = SoundboardGame.Title,
            AppName = SoundboardGame.DataFolderName,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Platform = new PlatformInfo(PlatformInfo.CurrentDesktop(), IsDebugBuild),
            UrlOpener = new ProcessUrlOpener(),
            MaxFrames = launch.MaxFrames,
            Verbose = launch.Verbose,
            OnFrame = DesktopScenarios.For(launch.Scenario),
        };
        if (launch.QuitWhenReady)
        {
            // The frame after the sounds scene came alive is the first one that shows it.
            options = options with { QuitWhen = (runtime, _) => runtime.Scenes.GetSceneByName(SceneNames.Sounds) is not null };
        }

        if (launch.ScreenshotPath is { } path)
        {
            var after = TimeSpan.FromSeconds(launch.ScreenshotAfterSeconds);
            options = options with { Screenshots = [ScreenshotRequest.OnceTrue(path, (runtime, _) => runtime.Clock.Time >= after)] };
        }

        return options;
    }

    /// <summary>Development builds serve our own content on a free loopback port, so every download really goes over HTTP.</summary>
    private static RunningContentServer? StartEmbeddedContentServer(DesktopLaunch launch)
    {
        var root = Path.Combine(AppContext.BaseDirectory, ContentServerDefaults.ContentFolderName);
        if (!Directory.Exists(root))
        {
            Console.Error.WriteLine($"No content folder at {root}: the app uses its packaged sounds only.");
            return null;
        }

        try
        {
            return ContentServerHost.StartAsync(new ContentServerOptions
            {
                RootPath = root,
                Port = 0,
                ShutdownTimeout = EmbeddedServerShutdown,
                Log = launch.Verbose ? Console.WriteLine : null,
            }).GetAwaiter().GetResult();
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"The content server could not start: {ex.Message}");
            return null;
        }
    }
}
