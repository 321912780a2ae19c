namespace Soundboard.Engine.Runtime;

/// <summary>
/// How the runtime gives memory back once a screen has settled: what the managed heap holds, and a
/// full collection that compacts it and returns the free space to the system. The desktop host
/// brings the real collector; headless runs have none.
/// </summary>
public abstract class MemoryCollector
{
    /// <summary>Bytes the managed heap holds from the system now.</summary>
    public abstract long CommittedBytes();

    /// <summary>A blocking, compacting collection of every generation that hands free memory back.</summary>
    public abstract void CollectAndReturnMemory();
}
