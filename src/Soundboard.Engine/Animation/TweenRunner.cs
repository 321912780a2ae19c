using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Animation;

/// <summary>Advances the free-standing tweens of one run, once per frame, after the components' updates.</summary>
internal sealed class TweenRunner
{
    private static readonly ScopeKey<TweenRunner> Key = new("engine.tweens");

    private readonly EngineRuntime runtime;
    private readonly List<Tween> tweens = [];

    private TweenRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Frames.Subscribe(Tick);
    }

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsRunningRoot)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public static TweenRunner Of(EngineRuntime runtime) =>
        runtime.Scope.TryGet(Key, out var existing)
            ? existing
            : runtime.Scope.Get(Key, () => new TweenRunner(runtime));

    public T Add<T>(T tween)
        where T : Tween
    {
        // A tween counts from the moment it is made, so one made during a frame moves from the next frame on.
        tween.Begin(runtime.Clock.Time);
        tweens.Add(tween);
        return tween;
    }

    public void Tick()
    {
        var now = runtime.Clock.Time;

        // Tweens made by callbacks below are appended and first advanced next frame.
        var count = tweens.Count;
        var finished = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsRunningRoot)
            {
                try
                {
                    tween.Advance(now);
                }
                catch (Exception ex)
                {
                    tween.Kill();
                    runtime.ReportError(ex, "Tween");
                }
            }

            if (!tween.IsRunningRoot)
            {
                finished++;
            }
        }

        if (finished > 0)
        {
            tweens.RemoveAll(static t => !t.IsRunningRoot);
        }
    }
}
