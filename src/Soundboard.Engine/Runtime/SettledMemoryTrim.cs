namespace Soundboard.Engine.Runtime;

/// <summary>
/// Opening a screen decodes its pictures and sounds into buffers that are garbage a moment later, and
/// the collector keeps the space they took: after a visit of every screen most of the managed heap
/// was free. Once no scene has opened or closed and nobody has pressed for <see cref="SettleTime"/>,
/// and the heap has grown by <see cref="Growth"/> since the last trim, one full collection gives that
/// space back. It waits for a quiet moment, so neither a screen that is opening nor a child playing a
/// match pays for its pause, and it runs at most once per settling: a steady screen costs nothing.
/// </summary>
public sealed class SettledMemoryTrim
{
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(2);

    public const long Growth = 8L * 1024 * 1024;

    private readonly MemoryCollector collector;
    private long seenActivity = -1;
    private TimeSpan changedAt;
    private bool pending;
    private long committedAfterTrim;

    public SettledMemoryTrim(MemoryCollector collector)
    {
        this.collector = collector;
    }

    public int Trims { get; private set; }

    /// <param name="activity">How many scenes have opened or closed, and presses begun, so far.</param>
    /// <param name="now">The game clock.</param>
    public void Update(long activity, TimeSpan now)
    {
        if (activity != seenActivity)
        {
            seenActivity = activity;
            changedAt = now;
            pending = true;
            return;
        }

        if (!pending || now - changedAt < SettleTime)
        {
            return;
        }

        pending = false;
        if (collector.CommittedBytes() - committedAfterTrim < Growth)
        {
            return;
        }

        collector.CollectAndReturnMemory();
        committedAfterTrim = collector.CommittedBytes();
        Trims++;
    }
}
