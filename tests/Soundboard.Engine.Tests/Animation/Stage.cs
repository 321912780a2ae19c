using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Animation;

/// <summary>A loaded scene with one root object, stepped in frames of exactly 20 ms so times add up without rounding.</summary>
internal sealed class Stage : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(20);

    private readonly TestRuntime test = new();

    public Stage()
    {
        Root = new SceneObject("Root");
        test.Runtime.Scenes.Register("Stage", scene => scene.Add(Root));
        test.Runtime.Scenes.LoadSceneNow("Stage");
    }

    public EngineRuntime Runtime => test.Runtime;

    public SceneObject Root { get; }

    public long FrameCount => Runtime.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/>.</summary>
    public void RunFor(double seconds)
    {
        var frames = seconds / Frame.TotalSeconds;
        if (Math.Abs(frames - Math.Round(frames)) > 1e-6)
        {
            throw new ArgumentException($"{seconds} s is not a whole number of frames.", nameof(seconds));
        }

        Step((int)Math.Round(frames));
    }

    public void Dispose() => test.Dispose();
}
