using System.Runtime.CompilerServices;
using Soundboard.App.Core;
using Soundboard.App.Startup;
using Soundboard.App.Theme;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Platform;
using Soundboard.Engine.Raylib.Rendering;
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

    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        // Only a build that compiles as it runs has a profile to replay; an ahead-of-time build skips it.
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            StartupJitProfile.Start(SoundboardGame.DataFolderName, Environment.GetEnvironmentVariable);
        }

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

        // Checked before the window opens: a measurement that cannot be kept is not worth a run.
        using var frameStats = OpenFrameStats(launch.FrameStatsPath);
        if (launch.FrameStatsPath is not null && frameStats is null)
        {
            return ExitUsage;
        }

        using var signals = new StopSignals();
        var contentUrl = ContentUrl(Environment.GetEnvironmentVariable(ContentUrlVariable));
        string? stagingUrl = null;
#if DEBUG
        using var server = contentUrl is null ? EmbeddedContentServer.Start(launch.Verbose) : null;
        stagingUrl = server?.BaseUrl;
#endif
        var defaults = new AppSettings();
        var settings = new AppSettings
        {
            StagingBaseUrl = contentUrl ?? stagingUrl ?? defaults.StagingBaseUrl,
            ProductionBaseUrl = contentUrl ?? defaults.ProductionBaseUrl,
            DownloadsFolder = DownloadsFolder.Find(),
        };
        var options = HostOptions(launch) with { Stop = signals.Token, FrameStats = frameStats, ProcessEndsAfter = ProcessEnd.IsAvailable };

        // Only an ahead-of-time build gains from it: a compiling runtime would compile everything twice.
        var rehearsal = !RuntimeFeature.IsDynamicCodeCompiled && Environment.GetEnvironmentVariable(NoRehearsalVariable) is null
            ? StartupRehearsal.Start(options.ResourcesPath!)
            : null;
        // The glyphs are rasterised while the window opens; only their upload waits for it.
        if (Fonts.Files(options.ResourcesPath!) is var (bold, regular))
        {
            GlyphAtlasPrefetch.Start([bold, regular], Fonts.BaseSize, Fonts.Codepoints());
        }

        var exitCode = RaylibHost.Run(new SoundboardGame(settings, DesktopPlatform.Services), options);

        // Long finished in all but the shortest runs; waited for so that its throwaway folder is removed.
        rehearsal?.Join(RehearsalCleanUp);
        if (options.ProcessEndsAfter)
        {
            // The run saved what it keeps; only the frame statistics are still open.
            frameStats?.Dispose();
            ProcessEnd.Now(exitCode);
        }

        return exitCode;
    }

    private static FrameStatsWriter? OpenFrameStats(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return FrameStatsWriter.Create(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--frame-stats: cannot write {path}: {error.Message}");
            return null;
        }
    }

    /// <summary>Set (to anything) to start without the start-up rehearsal, to measure what it is worth.</summary>
    public const string NoRehearsalVariable = "SOUNDBOARD_NO_REHEARSAL";

    private static readonly TimeSpan RehearsalCleanUp = TimeSpan.FromSeconds(5);

    /// <summary>Another content server for this run (benchmarks and tests point it at loopback); unset means the usual one.</summary>
    public const string ContentUrlVariable = "SOUNDBOARD_CONTENT_URL";

    internal static string? ContentUrl(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri.AbsoluteUri.TrimEnd('/');
        }

        Console.Error.WriteLine($"{ContentUrlVariable} is not an http or https address; using the usual content server.");
        return null;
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
            ReturnNativeMemory = NativeHeap.Trim,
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
}
