using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// A screenshot the host takes once, at frame <see cref="Frame"/> or at the first frame
/// <see cref="When"/> holds, after the frame is drawn.
/// </summary>
public sealed record ScreenshotRequest(string Path)
{
    /// <summary>The frame to take it at, counting from 1.</summary>
    public long? Frame { get; init; }

    public Func<EngineRuntime, long, bool>? When { get; init; }

    public static ScreenshotRequest AtFrame(string path, long frame) => new(path) { Frame = frame };

    public static ScreenshotRequest OnceTrue(string path, Func<EngineRuntime, long, bool> when) => new(path) { When = when };

    internal bool IsDue(EngineRuntime runtime, long frame) =>
        (Frame is { } at && frame >= at) || (When is { } condition && condition(runtime, frame));
}
