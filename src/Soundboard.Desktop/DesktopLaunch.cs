using System.Globalization;

namespace Soundboard.Desktop;

/// <summary>What a launch was asked to do: normally nothing special; tools ask for screenshots and an early exit.</summary>
public sealed record DesktopLaunch
{
    /// <summary>Save a screenshot here after <see cref="ScreenshotAfterSeconds"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = 3;

    /// <summary>Quit after this many frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Quit as soon as the sounds screen has drawn its first frame (start-up measurements).</summary>
    public bool QuitWhenReady { get; init; }

    /// <summary>A scripted visit (see <see cref="DesktopScenarios"/>), for screenshots and demos.</summary>
    public string? Scenario { get; init; }

    /// <summary>Print every request of the embedded content server.</summary>
    public bool Verbose { get; init; }

    public static DesktopLaunch Parse(IReadOnlyList<string> args)
    {
        var launch = new DesktopLaunch();
        for (var i = 0; i < args.Count; i++)
        {
            var next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot" when next is not null:
                    launch = launch with { ScreenshotPath = Path.GetFullPath(next) };
                    i++;
                    break;
                case "--screenshot-after" when next is not null && double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds):
                    launch = launch with { ScreenshotAfterSeconds = seconds };
                    i++;
                    break;
                case "--frames" when next is not null && long.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames):
                    launch = launch with { MaxFrames = frames };
                    i++;
                    break;
                case "--scenario" when next is not null:
                    launch = launch with { Scenario = next };
                    i++;
                    break;
                case "--quit-when-ready":
                    launch = launch with { QuitWhenReady = true };
                    break;
                case "--verbose":
                    launch = launch with { Verbose = true };
                    break;
            }
        }

        return launch;
    }
}
