using Soundboard.Engine.Media;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Hosting;

public sealed record HeadlessHostOptions
{
    public required string DataPath { get; init; }

    public string? ResourcesPath { get; init; }

    public PlatformInfo Platform { get; init; } = new(RuntimePlatform.LinuxDesktop, IsDebugBuild: false);

    public int? RandomSeed { get; init; } = 1234;

    /// <summary>Use a store in memory instead of the preferences file in the data folder.</summary>
    public bool InMemoryPreferences { get; init; }

    public UrlOpener? UrlOpener { get; init; }

    /// <summary>Throw from <see cref="HeadlessHost.Step"/> when an error reaches the loop without a handler.</summary>
    public bool FailOnUnhandledErrors { get; init; } = true;

    public bool LogToConsole { get; init; }

    /// <summary>How sounds are decoded; the managed decoder when not given.</summary>
    public AudioDecoder? Decoder { get; init; }

    /// <summary>A limit on each frame's queued work, as a window has; none (all due work every frame) when not given.</summary>
    public WorkBudget? SchedulerBudget { get; init; }
}
