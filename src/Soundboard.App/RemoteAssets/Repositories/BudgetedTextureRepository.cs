using System.Diagnostics.CodeAnalysis;
using System.Reactive.Linq;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Keeps pictures up to a budget of device memory, the least recently used going first. A picture
/// past the budget is only held weakly: while a view still shows it, it is handed out again as it is;
/// once nothing references it, the collector lets the device free it, and a later request asks the
/// inner repository again (the packaged files or the disk cache, never a second download). A thousand
/// cards' pictures would otherwise stay on the device for the whole run.
/// </summary>
public sealed class BudgetedTextureRepository : AssetRepository<Texture>
{
    /// <summary>The served catalog's pictures (53 of 256×256, 6.6 MiB) stay whole, as its clips do.</summary>
    public const long DefaultBudgetBytes = 8L * 1024 * 1024;

    private readonly AssetRepository<Texture> repository;
    private readonly long budgetBytes;
    private readonly Dictionary<string, Entry> entries = [];
    private readonly LinkedList<Entry> recency = [];

    public BudgetedTextureRepository(AssetRepository<Texture> repository, long budgetBytes = DefaultBudgetBytes)
    {
        this.repository = repository;
        this.budgetBytes = budgetBytes;
    }

    /// <summary>Device bytes of the pictures held within the budget.</summary>
    public long HeldBytes { get; private set; }

    public int HeldTextures => recency.Count;

    /// <summary>Device bytes of the pictures past the budget that are still alive: what a collection may free.</summary>
    public long ReleasedBytes()
    {
        var bytes = 0L;
        foreach (var entry in entries.Values)
        {
            if (entry.Held is null && entry.Released.TryGetTarget(out var texture) && !texture.IsDisposed)
            {
                bytes += texture.DeviceBytes;
            }
        }

        return bytes;
    }

    public IObservable<Texture> GetAsset(string path) =>
        Observable.Defer(() => TryGetLoaded(path, out var texture)
            ? Observable.Return(texture)
            : repository.GetAsset(path).Do(loaded => Keep(path, loaded)));

    /// <remarks>Allocates nothing, also when a picture past the budget comes back: each path keeps its entry.</remarks>
    public bool TryGetLoaded(string path, [MaybeNullWhen(false)] out Texture asset)
    {
        asset = null;
        if (!entries.TryGetValue(path, out var entry))
        {
            return false;
        }

        if (entry.Held is { } held)
        {
            recency.Remove(entry.Node);
            recency.AddFirst(entry.Node);
            asset = held;
            return true;
        }

        // Past the budget but still shown somewhere: the same texture comes back within the budget.
        if (entry.Released.TryGetTarget(out var alive) && !alive.IsDisposed)
        {
            Hold(entry, alive);
            asset = alive;
            return true;
        }

        return false;
    }

    private void Keep(string path, Texture texture)
    {
        if (!entries.TryGetValue(path, out var entry))
        {
            entry = new Entry();
            entries[path] = entry;
        }
        else if (entry.Held is { } old)
        {
            recency.Remove(entry.Node);
            HeldBytes -= old.DeviceBytes;
            entry.Held = null;
        }

        Hold(entry, texture);
    }

    private void Hold(Entry entry, Texture texture)
    {
        entry.Held = texture;
        entry.Released.SetTarget(null!);
        recency.AddFirst(entry.Node);
        HeldBytes += texture.DeviceBytes;

        // The newest picture always stays, even one larger than the whole budget: it is about to be shown.
        while (HeldBytes > budgetBytes && recency.Last is { } last && last.Value != entry)
        {
            var oldest = last.Value;
            recency.RemoveLast();
            HeldBytes -= oldest.Held!.DeviceBytes;
            oldest.Released.SetTarget(oldest.Held);
            oldest.Held = null;
        }
    }

    private sealed class Entry
    {
        public Entry() => Node = new LinkedListNode<Entry>(this);

        public LinkedListNode<Entry> Node { get; }

        public Texture? Held { get; set; }

        public WeakReference<Texture> Released { get; } = new(null!);
    }
}
