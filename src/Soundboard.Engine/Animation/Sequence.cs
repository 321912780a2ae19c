namespace Soundboard.Engine.Animation;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it before it starts
/// (in the frame it is made): <see cref="Append"/> places after everything so far, <see cref="Join"/> beside
/// the last appended tween, <see cref="Insert"/> at a time. Its own ease is linear unless set.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private readonly List<Cue> cues = [];
    private long lastStart;
    private long previous = -1;

    internal Sequence()
        : base(0) => ConfigureEase(Ease.Linear, null);

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(DurationTicks, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween appended or joined last.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence Insert(float seconds, Tween tween) => Place(ToTicks(seconds), tween);

    /// <summary>Waits <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        DurationTicks += ToTicks(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once everything added so far has played.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(DurationTicks, callback);

    /// <summary>Calls <paramref name="callback"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence InsertCallback(float seconds, Action callback) => InsertCallback(ToTicks(seconds), callback);

    private protected override void OnStart()
    {
    }

    private protected override void Apply(double progress)
    {
        var position = progress >= 1 ? DurationTicks : (long)Math.Round(EaseProgress(progress) * DurationTicks);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Tween.IsKilled)
            {
                continue;
            }

            if (entry.Tween.Render(position - entry.Start))
            {
                entry.Tween.Finish();
            }
        }

        // Callbacks fire only while playing forwards, each once per loop.
        for (var i = 0; i < cues.Count && !IsKilled; i++)
        {
            var at = cues[i].At;
            if (previous < at && at <= position)
            {
                cues[i].Callback();
            }
        }

        previous = position;
    }

    private protected override void OnLoopRestart()
    {
        previous = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Tween.Rewind();
        }
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Tween.Kill();
        }
    }

    private Sequence Place(long start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.Parent is not null || tween.Started || !tween.IsActive)
        {
            throw new InvalidOperationException("A sequence takes only a fresh tween that belongs to no other sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops for ever has no end, so it cannot be placed in a sequence.");
        }

        tween.Parent = this;
        entries.Add(new Entry(tween, start));
        lastStart = start;
        DurationTicks = Math.Max(DurationTicks, start + tween.TotalTicks);
        return this;
    }

    private Sequence InsertCallback(long at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        cues.Add(new Cue(at, callback));
        DurationTicks = Math.Max(DurationTicks, at);
        return this;
    }

    private void EnsureEditable()
    {
        if (Started || !IsActive)
        {
            throw new InvalidOperationException("A sequence can only be built before it starts playing.");
        }
    }

    private readonly record struct Entry(Tween Tween, long Start);

    private readonly record struct Cue(long At, Action Callback);
}
