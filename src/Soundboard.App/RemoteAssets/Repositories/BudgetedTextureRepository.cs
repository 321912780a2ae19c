using System.Diagnostics.CodeAnalysis;
using System.Reactive.Linq;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Keeps the pictures the inner repository yields. Those under the folders of <see cref="PictureBudget"/>,
/// which grow with a catalog, live in a budget of device memory: past it, the least recently asked for
/// is released, unless an image drew it in this frame or the one before. A released picture is asked of
/// the inner repository again (the disk cache, never a second download). Pictures anywhere else stay
/// for the run.
/// </summary>
/// <remarks>
/// Views that show a budgeted picture ask for it each time they show it, and a released texture draws
/// nothing, so a picture scrolled away and back is only read again.
/// </remarks>
public sealed class BudgetedTextureRepository : AssetRepository<Texture>
{
    /// <summary>
    /// 256 of our card pictures (256 × 256 at two bytes a pixel): many screens of cards, and every one
    /// of a catalog of a few dozen sounds, which never reaches it.
    /// </summary>
    public const long DefaultBudgetBytes = 32L * 1024 * 1024;

    private readonly AssetRepository<Texture> repository;
    private readonly Func<string, bool> budgeted;
    private readonly Func<long> frame;
    private readonly long budgetBytes;
    private readonly Dictionary<string, Texture> kept = [];
    private readonly Dictionary<string, LinkedListNode<(string Path, Texture Texture)>> byPath = [];
    private readonly LinkedList<(string Path, Texture Texture)> recency = [];

    /// <param name="budgeted">Whether a path's picture lives in the budget.</param>
    /// <param name="frame">The runtime's current frame, as images stamp the textures they draw.</param>
    public BudgetedTextureRepository(AssetRepository<Texture> repository, Func<string, bool> budgeted, Func<long> frame, long budgetBytes = DefaultBudgetBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budgetBytes);
        this.repository = repository;
        this.budgeted = budgeted;
        this.frame = frame;
        this.budgetBytes = budgetBytes;
    }

    /// <summary>Device bytes of the budgeted pictures held now.</summary>
    public long HeldBytes { get; private set; }

    public int HeldBudgeted => byPath.Count;

    public IObservable<Texture> GetAsset(string path) =>
        Observable.Defer(() => TryGetLoaded(path, out var texture)
            ? Observable.Return(texture)
            : repository.GetAsset(path).Do(loaded => Keep(path, loaded)));

    public bool TryGetLoaded(string path, [MaybeNullWhen(false)] out Texture asset)
    {
        if (byPath.TryGetValue(path, out var node))
        {
            if (node.Value.Texture.IsDisposed)
            {
                Drop(node);
                asset = null;
                return false;
            }

            recency.Remove(node);
            recency.AddFirst(node);
            asset = node.Value.Texture;
            return true;
        }

        return kept.TryGetValue(path, out asset);
    }

    private void Keep(string path, Texture texture)
    {
        if (!budgeted(path))
        {
            kept[path] = texture;
            return;
        }

        if (byPath.TryGetValue(path, out var old))
        {
            if (ReferenceEquals(old.Value.Texture, texture))
            {
                return;
            }

            // Two loads of one picture raced; the one kept before may be on a card already.
            Drop(old);
        }

        byPath[path] = recency.AddFirst((path, texture));
        HeldBytes += texture.DeviceBytes;
        ReleaseOverBudget(texture);
    }

    private void ReleaseOverBudget(Texture newest)
    {
        var now = frame();
        var node = recency.Last;
        while (HeldBytes > budgetBytes && node is not null)
        {
            var earlier = node.Previous;
            var texture = node.Value.Texture;
            var drawnLately = texture.LastDrawnFrame > 0 && now - texture.LastDrawnFrame <= 1;
            if (!ReferenceEquals(texture, newest) && !drawnLately)
            {
                Drop(node);
                texture.Dispose();
            }

            node = earlier;
        }
    }

    private void Drop(LinkedListNode<(string Path, Texture Texture)> node)
    {
        recency.Remove(node);
        byPath.Remove(node.Value.Path);
        HeldBytes -= node.Value.Texture.DeviceBytes;
    }
}
