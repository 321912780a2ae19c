namespace Soundboard.Engine.Runtime;

/// <summary>The runtime's own collector; <paramref name="returnNativeMemory"/> then hands the C heap's free pages back too.</summary>
public sealed class GarbageCollector(Action? returnNativeMemory = null) : MemoryCollector
{
    public override long CommittedBytes() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public override void CollectAndReturnMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        returnNativeMemory?.Invoke();
    }
}
