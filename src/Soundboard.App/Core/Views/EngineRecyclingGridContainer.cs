using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.Core.Views;

/// <summary>
/// Records in a pooled scroll grid: a few <typeparamref name="TItem"/> widgets rebound to the records
/// in view. Its presenter is made when the container wakes and disposed with it.
/// </summary>
public abstract class EngineRecyclingGridContainer<TRecord, TItem> : Component
    where TItem : Component, RecyclingGridItem<TRecord>
{
    public const float ItemSpacing = 15;

    private IReadOnlyList<TRecord> records = [];
    private IDisposable? presenter;

    public event Action OnViewEnable = () => { };

    /// <summary>The scroll area the list lives in.</summary>
    public ScrollView? VerticalScroll { get; set; }

    /// <summary>Builds one item; it must carry a <typeparamref name="TItem"/>.</summary>
    public Template? ReferenceObject { get; set; }

    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(240, 280);

    public Padding Padding { get; set; }

    /// <summary>The pooled list, once the container has come alive.</summary>
    public RecyclingList? List { get; private set; }

    /// <summary>The records the list shows, in order.</summary>
    protected IReadOnlyList<TRecord> Records => records;

    public void Show(IReadOnlyList<TRecord> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        records = buttons;
        List?.SetCount(buttons.Count);
    }

    /// <summary>The widget bound to record <paramref name="index"/>, or null when it is out of the list's window.</summary>
    public TItem? WidgetAt(int index) => List?.GetItem(index)?.GetComponent<TItem>();

    /// <summary>The presenter that drives this container.</summary>
    protected abstract IDisposable CreatePresenter();

    /// <summary>An item has just been bound to record <paramref name="index"/>.</summary>
    protected virtual void OnItemBound(SceneObject item, int index)
    {
    }

    /// <summary>An item has just left the list's window.</summary>
    protected virtual void OnItemReleased(SceneObject item)
    {
    }

    protected override void Awake()
    {
        presenter = CreatePresenter();
        var scroll = VerticalScroll ?? throw new InvalidOperationException($"The list on '{SceneObject.Path}' has no scroll view.");
        var template = ReferenceObject ?? throw new InvalidOperationException($"The list on '{SceneObject.Path}' has no item template.");
        var list = RecyclingList.Create(scroll, template, Bind);
        list.ReleaseItem = Release;
        list.Columns = Columns;
        list.CellSize = CellSize;
        list.Spacing = new Vector2(ItemSpacing, ItemSpacing);
        list.Padding = Padding;
        list.SetCount(records.Count);
        List = list;
    }

    protected override void OnEnable() => OnViewEnable();

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }

    private void Bind(SceneObject item, int index)
    {
        if (index >= records.Count)
        {
            return;
        }

        OnItemBound(item, index);
        item.GetComponent<TItem>()?.UpdateScrollObject(records[index], index);
    }

    private void Release(SceneObject item, int index)
    {
        _ = index;
        OnItemReleased(item);
        item.GetComponent<TItem>()?.OnRelease();
    }
}
