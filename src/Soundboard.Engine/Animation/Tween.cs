using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Animation;

/// <summary>
/// A handle to a running animation: ask whether it runs, stop it, learn when it ends.
/// Made by <see cref="Tweens"/>; its settings (delay, loops, ease, link) chain through <see cref="TweenExtensions"/>.
/// Time is counted in clock ticks on the game clock, so a tween lands on its end value exactly.
/// </summary>
public abstract class Tween
{
    private AsyncSubject<Unit>? completion;
    private Action? completeCallbacks;
    private Component? linkedComponent;
    private SceneObject? linkedObject;
    private long elapsed;
    private TimeSpan lastTime;
    private int lastLoop = -1;
    private int loops = 1;

    private protected Tween(float seconds) => DurationTicks = ToTicks(seconds);

    /// <summary>Running or waiting for its delay: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Reached its end (a killed tween never completes).</summary>
    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)TimeSpan.FromTicks(DurationTicks).TotalSeconds;

    public float Delay => (float)TimeSpan.FromTicks(DelayTicks).TotalSeconds;

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops => loops;

    /// <summary>Whether every second loop plays backwards.</summary>
    public bool Yoyo { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>
    /// Yields one unit when the tween completes, then completes; completes without a value when the tween is
    /// killed (also when its linked object is destroyed). A late subscriber gets the outcome at once.
    /// </summary>
    public IObservable<Unit> OnComplete
    {
        get
        {
            if (completion is null)
            {
                completion = new AsyncSubject<Unit>();
                if (IsComplete)
                {
                    completion.OnNext(Unit.Default);
                }

                if (!IsActive)
                {
                    completion.OnCompleted();
                }
            }

            return completion;
        }
    }

    internal long DurationTicks { get; set; }

    internal long DelayTicks { get; private set; }

    internal Sequence? Parent { get; set; }

    internal bool Started { get; private set; }

    /// <summary>Delay plus every loop; <see cref="long.MaxValue"/> when it loops for ever.</summary>
    internal long TotalTicks => loops < 0 ? long.MaxValue : DelayTicks + (DurationTicks * loops);

    internal bool IsRunningRoot => Parent is null && IsActive;

    internal bool LinkIsDead => (linkedComponent?.IsDestroyed ?? false) || (linkedObject?.IsDestroyed ?? false);

    /// <summary>Stops where it is. Values stay as they are; <see cref="OnComplete"/> completes without a value.</summary>
    public void Kill()
    {
        if (!IsActive)
        {
            return;
        }

        IsKilled = true;
        OnKilled();
        completion?.OnCompleted();
    }

    /// <summary>
    /// Jumps to the end and completes now. A tween that loops for ever has no end and is killed instead;
    /// inside a sequence only the sequence decides, so this does nothing there.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (loops < 0)
        {
            Kill();
            return;
        }

        if (Render(TotalTicks))
        {
            Finish();
        }
    }

    internal static long ToTicks(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be finite and not negative.");
        }

        return (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond);
    }

    internal void ConfigureDelay(long ticks) => DelayTicks = ticks;

    internal void ConfigureLoops(int count, bool yoyo)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        Yoyo = yoyo;
    }

    internal void ConfigureEase(Ease ease, Func<float, float>? curve)
    {
        Ease = ease;
        Curve = curve;
    }

    internal Func<float, float>? Curve { get; private set; }

    internal void ConfigureLink(Component? component, SceneObject? sceneObject)
    {
        linkedComponent = component;
        linkedObject = sceneObject;
    }

    internal void AddCompleteCallback(Action callback)
    {
        if (IsComplete)
        {
            callback();
            return;
        }

        completeCallbacks += callback;
    }

    /// <summary>Starts the clock of a free-standing tween at <paramref name="now"/>.</summary>
    internal void Begin(TimeSpan now) => lastTime = now;

    /// <summary>Moves a free-standing tween to the game clock's <paramref name="now"/>.</summary>
    internal void Advance(TimeSpan now)
    {
        elapsed += (now - lastTime).Ticks;
        lastTime = now;
        if (Render(elapsed))
        {
            Finish();
        }
    }

    /// <summary>
    /// Shows the tween at <paramref name="position"/> ticks from its creation (delay included).
    /// True when that is at or past its end, or when it can no longer play.
    /// </summary>
    internal bool Render(long position)
    {
        if (IsKilled)
        {
            return true;
        }

        if (LinkIsDead)
        {
            Kill();
            return true;
        }

        if (position < DelayTicks)
        {
            if (!Started)
            {
                return false;
            }

            // Rewound (a sequence looping or playing back) to before its start: show its first frame.
            position = DelayTicks;
        }

        if (!Started)
        {
            Started = true;
            OnStart();
        }

        var local = position - DelayTicks;
        int loop;
        double progress;
        bool done;
        if (loops >= 0 && local >= DurationTicks * loops)
        {
            loop = loops - 1;
            progress = 1;
            done = true;
        }
        else if (DurationTicks == 0)
        {
            loop = 0;
            progress = 1;
            done = true;
        }
        else
        {
            loop = (int)Math.Min(local / DurationTicks, int.MaxValue);
            progress = (double)(local % DurationTicks) / DurationTicks;
            done = false;
        }

        if (loop > lastLoop && lastLoop >= 0)
        {
            // Close the loop that just ended before the next one starts over.
            Apply(Direction(lastLoop, 1));
            OnLoopRestart();
        }

        lastLoop = loop;
        Apply(Direction(loop, progress));
        return done;
    }

    /// <summary>Forgets the loop it was in, so an enclosing sequence can play it again from the start.</summary>
    internal void Rewind()
    {
        lastLoop = -1;
        OnLoopRestart();
    }

    /// <summary>Marks the tween complete and tells whoever waits for it.</summary>
    internal void Finish()
    {
        if (!IsActive)
        {
            return;
        }

        IsComplete = true;
        var callbacks = completeCallbacks;
        completeCallbacks = null;
        try
        {
            callbacks?.Invoke();
        }
        finally
        {
            completion?.OnNext(Unit.Default);
            completion?.OnCompleted();
        }
    }

    /// <summary>The eased value of linear progress <paramref name="t"/> in 0..1.</summary>
    internal double EaseProgress(double t)
    {
        if (t <= 0)
        {
            return 0;
        }

        if (t >= 1)
        {
            return 1;
        }

        if (Curve is { } curve)
        {
            return curve((float)t);
        }

        // Linear keeps double precision: a sequence maps it straight onto its children's ticks.
        return Ease == Ease.Linear ? t : Easing.Evaluate(Ease, (float)t);
    }

    /// <summary>The tween starts playing: capture where it starts from.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows linear progress <paramref name="progress"/> (0..1) of one loop; 1 must land exactly on the end.</summary>
    private protected abstract void Apply(double progress);

    private protected virtual void OnLoopRestart()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private double Direction(int loop, double progress) => Yoyo && (loop & 1) == 1 ? 1 - progress : progress;
}
