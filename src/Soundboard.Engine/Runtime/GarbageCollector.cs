namespace Soundboard.Engine.Runtime;

/// <summary>The runtime's own collector.</summary>
public sealed class GarbageCollector : MemoryCollector
{
    public override long CommittedBytes() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public override void CollectAndReturnMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
