using System.Reactive.Linq;
using Soundboard.Engine.Audio;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Keeps decoded clips up to a budget of sample memory, the least recently used going first; an
/// evicted clip is asked of the inner repository again (the packaged files or the disk cache, never a
/// second download). Eviction only drops this reference: a voice playing the clip keeps it, and the
/// device frees its own copy once nothing plays it.
/// </summary>
public sealed class BudgetedClipRepository : AssetRepository<AudioClip>
{
    /// <summary>
    /// About fifty of our two-second sounds: the served catalog of 39 (5.7 MiB decoded) stays whole,
    /// and a catalog of a thousand costs no more than that.
    /// </summary>
    public const long DefaultBudgetBytes = 8L * 1024 * 1024;

    private readonly AssetRepository<AudioClip> repository;
    private readonly long budgetBytes;
    private readonly Action<AudioClip> evicted;
    private readonly Dictionary<string, LinkedListNode<(string Path, AudioClip Clip)>> byPath = [];
    private readonly LinkedList<(string Path, AudioClip Clip)> recency = [];

    /// <param name="evicted">Told of each clip let go, for the device to free its copy.</param>
    public BudgetedClipRepository(AssetRepository<AudioClip> repository, Action<AudioClip> evicted, long budgetBytes = DefaultBudgetBytes)
    {
        this.repository = repository;
        this.evicted = evicted;
        this.budgetBytes = budgetBytes;
    }

    /// <summary>Bytes of samples held now.</summary>
    public long HeldBytes { get; private set; }

    public int HeldClips => byPath.Count;

    public static long SizeOf(AudioClip clip) => (long)clip.Samples.Length * sizeof(short);

    public IObservable<AudioClip> GetAsset(string path) =>
        Observable.Defer(() =>
        {
            if (byPath.TryGetValue(path, out var node))
            {
                recency.Remove(node);
                recency.AddFirst(node);
                return Observable.Return(node.Value.Clip);
            }

            return repository.GetAsset(path).Do(clip => Keep(path, clip));
        });

    private void Keep(string path, AudioClip clip)
    {
        if (byPath.Remove(path, out var old))
        {
            recency.Remove(old);
            HeldBytes -= SizeOf(old.Value.Clip);
        }

        byPath[path] = recency.AddFirst((path, clip));
        HeldBytes += SizeOf(clip);

        // The newest clip always stays, even one larger than the whole budget: it is about to play.
        while (HeldBytes > budgetBytes && recency.Last is { } last && last.Value.Clip != clip)
        {
            recency.RemoveLast();
            byPath.Remove(last.Value.Path);
            HeldBytes -= SizeOf(last.Value.Clip);
            evicted(last.Value.Clip);
        }
    }
}
