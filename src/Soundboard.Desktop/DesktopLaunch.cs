using System.Globalization;

namespace Soundboard.Desktop;

/// <summary>What a launch was asked to do: normally nothing special; tools ask for screenshots and an early exit.</summary>
public sealed record DesktopLaunch
{
    /// <summary>Every option, with its value's name (null for a flag) and one line of help.</summary>
    public static readonly IReadOnlyList<(string Name, string? Value, string Help)> Options =
    [
        ("--screenshot", "PATH", "save a PNG of the window to PATH (after --screenshot-after seconds)"),
        ("--screenshot-after", "SECONDS", "when to take the screenshot (default: 3)"),
        ("--frames", "N", "quit after N frames"),
        ("--quit-when-ready", null, "quit as soon as the sounds screen has drawn its first frame (start-up timing)"),
        ("--frame-stats", "FILE", "write one CSV line per frame to FILE: frame, app_work_ms, draw_ms, wait_ms"),
        ("--scenario", "NAME", "a scripted visit for screenshots: " + string.Join(", ", DesktopScenarios.Names)),
        ("--verbose", null, "print the whole log and every request of the embedded content server"),
        ("--help", null, "print this help and exit"),
    ];

    /// <summary>Save a screenshot here after <see cref="ScreenshotAfterSeconds"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = 3;

    /// <summary>Quit after this many frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Quit as soon as the sounds screen has drawn its first frame (start-up measurements).</summary>
    public bool QuitWhenReady { get; init; }

    /// <summary>Write each frame's times here (see <see cref="Soundboard.Engine.Diagnostics.FrameStatsWriter"/>).</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>A scripted visit (see <see cref="DesktopScenarios"/>), for screenshots and demos.</summary>
    public string? Scenario { get; init; }

    /// <summary>The whole log on the console, and every request of the embedded content server.</summary>
    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }

    public static string Usage
    {
        get
        {
            var width = Options.Max(o => Label(o).Length) + 2;
            return "Usage: Soundboard.Desktop [options]\n" +
                string.Join('\n', Options.Select(o => "  " + Label(o).PadRight(width) + o.Help));
        }
    }

    /// <summary>Reads the command line; an unknown option or a bad value throws, naming what is known.</summary>
    /// <exception cref="ArgumentException">The command line is not one this program understands.</exception>
    public static DesktopLaunch Parse(IReadOnlyList<string> args)
    {
        var launch = new DesktopLaunch();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    launch = launch with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) };
                    break;
                case "--screenshot-after":
                    launch = launch with { ScreenshotAfterSeconds = Number(args, ref i, double.Parse) };
                    break;
                case "--frames":
                    launch = launch with { MaxFrames = Number(args, ref i, long.Parse) };
                    break;
                case "--frame-stats":
                    launch = launch with { FrameStatsPath = Path.GetFullPath(Value(args, ref i)) };
                    break;
                case "--scenario":
                    var scenario = Value(args, ref i);
                    if (!DesktopScenarios.Names.Contains(scenario))
                    {
                        throw new ArgumentException($"Unknown scenario '{scenario}'. Known: {string.Join(", ", DesktopScenarios.Names)}.");
                    }

                    launch = launch with { Scenario = scenario };
                    break;
                case "--quit-when-ready":
                    launch = launch with { QuitWhenReady = true };
                    break;
                case "--verbose":
                    launch = launch with { Verbose = true };
                    break;
                case "--help" or "-h":
                    launch = launch with { ShowHelp = true };
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'. Known: {string.Join(", ", Options.Select(o => o.Name))}.");
            }
        }

        return launch;
    }

    private static string Label((string Name, string? Value, string Help) option) =>
        option.Value is null ? option.Name : option.Name + " " + option.Value;

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value.");
        }

        i++;
        return args[i];
    }

    private static T Number<T>(IReadOnlyList<string> args, ref int i, Func<string, NumberStyles, IFormatProvider, T> parse)
    {
        var name = args[i];
        var text = Value(args, ref i);
        try
        {
            return parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw new ArgumentException($"{name} needs a number, not '{text}'.", ex);
        }
    }
}
