using System.Runtime.CompilerServices;
using Soundboard.App;
using Soundboard.App.Core;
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

    public static int Main(string[] args)
    {
        // Only a build that compiles as it runs has a profile to replay; an ahead-of-time build skips it.
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            StartupJitProfile.Start(SoundboardGame.DataFolderName, Environment.GetEnvironmentVariable);
        }

        var launch = DesktopLaunch.Parse(args);
        var server = IsDebugBuild ? StartEmbeddedContentServer(launch) : null;
        try
        {
            var settings = new AppSettings
            {
                StagingBaseUrl = server?.BaseUrl ?? new AppSettings().StagingBaseUrl,
                DownloadsFolder = DownloadsFolder.Find(),
            };
            return RaylibHost.Run(new SoundboardGame(settings, DesktopPlatform.Services), HostOptions(launch));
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
            OnFrame = DesktopScenarios.For(launch.Scenario),
        };
        if (launch.QuitWhenReady)
        {
            // The frame after the sounds scene came alive is the first one that shows it.
            options = options with { QuitWhen = (runtime, _) => runtime.Scenes.GetSceneByName("SoundsScene") is not null };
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
