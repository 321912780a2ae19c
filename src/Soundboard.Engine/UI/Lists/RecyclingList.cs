using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;

namespace Soundboard.Engine.UI.Lists;

/// <summary>
/// A grid of many records in a <see cref="Lists.ScrollView"/> that builds only a window of item widgets
/// (the rows in view plus <see cref="OverscanRows"/> on each side) and rebinds them as records scroll in
/// and out. An item keeps its record while it stays in the window. The window always holds the same
/// number of items once the list is longer than it, so scrolling never creates, activates or
/// deactivates a widget, and allocates nothing.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<SceneObject> created = [];
    private readonly Stack<SceneObject> spare = new();
    private SceneObject?[] itemAt = [];
    private IDisposable? scrolling;
    private ScrollView? scrollView;
    private int count;
    private int windowFirst;
    private int windowLast = -1;
    private bool geometryDirty = true;
    private bool bindingDirty;
    private Vector2 laidOutViewport;
    private int columns = 1;
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private Padding padding;
    private int overscanRows = 1;

    /// <summary>The scroll view whose content holds the items; the one on this object when unset.</summary>
    public ScrollView? ScrollView
    {
        get => scrollView ??= SceneObject?.GetComponent<ScrollView>();
        set
        {
            scrollView = value;
            Resubscribe();
            geometryDirty = true;
        }
    }

    /// <summary>Builds one item widget; called only while the window needs more items than exist.</summary>
    public Template? ItemTemplate { get; set; }

    /// <summary>Shows record <c>index</c> on an item, each time an item takes a record.</summary>
    public Action<SceneObject, int>? BindItem { get; set; }

    /// <summary>Called with an item and the record it showed when the record leaves the window (optional).</summary>
    public Action<SceneObject, int>? ReleaseItem { get; set; }

    public int Columns { get => columns; set => SetGeometry(ref columns, Math.Max(1, value)); }

    /// <summary>Every item is sized to it, whatever size its template gives it.</summary>
    public Vector2 CellSize { get => cellSize; set => SetGeometry(ref cellSize, value); }

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get => spacing; set => SetGeometry(ref spacing, value); }

    /// <summary>Room around the grid inside the content; the grid is centred horizontally in what is left.</summary>
    public Padding Padding { get => padding; set => SetGeometry(ref padding, value); }

    /// <summary>Rows kept bound beyond each edge of the viewport, so items are ready before they show.</summary>
    public int OverscanRows { get => overscanRows; set => SetGeometry(ref overscanRows, Math.Max(0, value)); }

    /// <summary>The number of records.</summary>
    public int Count => count;

    public int RowCount => (count + columns - 1) / columns;

    /// <summary>Every item widget built so far, bound or spare.</summary>
    public IReadOnlyList<SceneObject> CreatedItems => created;

    /// <summary>The first and last record indices bound to items (last below first when none).</summary>
    public (int First, int Last) BoundRange => (windowFirst, windowLast);

    /// <summary>The height the content takes for the current count.</summary>
    public float ContentHeight => padding.Vertical + Span(RowCount, cellSize.Y, spacing.Y);

    /// <summary>
    /// Sets up a list on the scroll view's object: <paramref name="bind"/> shows record <c>index</c> on
    /// an item built by <paramref name="itemTemplate"/>.
    /// </summary>
    public static RecyclingList Create(ScrollView scrollView, Template itemTemplate, Action<SceneObject, int> bind)
    {
        var list = scrollView.SceneObject.AddComponent<RecyclingList>();
        list.ScrollView = scrollView;
        list.ItemTemplate = itemTemplate;
        list.BindItem = bind;
        return list;
    }

    /// <summary>Changes the number of records and rebinds every item in the window (the data has changed).</summary>
    public void SetCount(int newCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newCount);
        if (newCount > itemAt.Length)
        {
            Array.Resize(ref itemAt, Math.Max(newCount, itemAt.Length * 2));
        }

        // Records past the new end leave while the old window is still known.
        for (var i = Math.Max(windowFirst, newCount); i <= windowLast; i++)
        {
            Release(i);
        }

        windowLast = Math.Min(windowLast, newCount - 1);
        count = newCount;
        Refresh();
    }

    /// <summary>Rebinds every item in the window to its record (the records have changed).</summary>
    public void Refresh()
    {
        bindingDirty = true;
        geometryDirty = true;
        if (IsActiveAndEnabled)
        {
            Relayout();
        }
    }

    /// <summary>The item showing record <paramref name="index"/>, or null when it is outside the window.</summary>
    public SceneObject? GetItem(int index) => index >= 0 && index < count && index >= windowFirst && index <= windowLast ? itemAt[index] : null;

    /// <summary>The scroll offset that puts the top of record <paramref name="index"/>'s row at the top of the viewport.</summary>
    public float OffsetOf(int index)
    {
        var row = Math.Clamp(index, 0, Math.Max(0, count - 1)) / columns;
        return row == 0 ? 0 : padding.Top + (row * (cellSize.Y + spacing.Y));
    }

    /// <summary>Scrolls so that record <paramref name="index"/>'s row is at the top (as far as the end allows).</summary>
    public void ScrollToItem(int index, bool smooth = false) => ScrollView?.ScrollTo(OffsetOf(index), smooth);

    /// <summary>Record <paramref name="index"/>'s cell in the content's own units, from its top-left corner.</summary>
    public Vector2 CellPosition(int index)
    {
        var contentWidth = ScrollView?.Content?.Width ?? 0;
        var gridWidth = Span(columns, cellSize.X, spacing.X);
        var left = padding.Left + ((contentWidth - padding.Horizontal - gridWidth) / 2);
        return new Vector2(left + (index % columns * (cellSize.X + spacing.X)), padding.Top + (index / columns * (cellSize.Y + spacing.Y)));
    }

    protected override void OnEnable()
    {
        Resubscribe();
        Relayout();
    }

    protected override void OnDisable()
    {
        scrolling?.Dispose();
        scrolling = null;
    }

    protected override void Update()
    {
        var viewport = ScrollView?.Viewport.Size ?? Vector2.Zero;
        if (geometryDirty || bindingDirty || viewport != laidOutViewport)
        {
            Relayout();
        }
    }

    private void SetGeometry<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        geometryDirty = true;
    }

    private void Resubscribe()
    {
        scrolling?.Dispose();
        scrolling = null;
        if (IsActiveAndEnabled && ScrollView is { } view)
        {
            // Moves the window in the same call that moves the content, whatever order the updates run in.
            scrolling = view.OnValueChanged.Subscribe(_ => Relayout());
        }
    }

    private void Relayout()
    {
        var view = ScrollView;
        var content = view?.Content;
        if (view is null || content is null)
        {
            return;
        }

        // A resized viewport resizes the content too: the grid is centred again and the window resized.
        var viewport = view.Viewport.Size;
        geometryDirty |= viewport != laidOutViewport;
        if (geometryDirty)
        {
            var height = ContentHeight;
            if (content.Height != height)
            {
                content.SizeDelta += new Vector2(0, height - content.Height);
            }
        }

        var (first, last) = Window(view.ScrollOffset, viewport.Y);
        for (var i = windowFirst; i <= windowLast; i++)
        {
            if (i < first || i > last)
            {
                Release(i);
            }
        }

        var reposition = geometryDirty;
        var rebind = bindingDirty;
        geometryDirty = false;
        bindingDirty = false;
        laidOutViewport = viewport;
        for (var i = first; i <= last; i++)
        {
            var item = itemAt[i];
            if (item is null)
            {
                item = Acquire(content.SceneObject);
                itemAt[i] = item;
                Position(item, i);
                BindItem?.Invoke(item, i);
                continue;
            }

            if (reposition)
            {
                Position(item, i);
            }

            // A refresh rebinds in place: an item that keeps its slot keeps its widget.
            if (rebind)
            {
                BindItem?.Invoke(item, i);
            }
        }

        windowFirst = first;
        windowLast = last;

        // Only a window that shrank leaves spares; hide them after the reuse above had its pick.
        foreach (var item in spare)
        {
            if (item.ActiveSelf)
            {
                item.SetActive(false);
            }
        }
    }

    // A fixed number of consecutive records from the first row in view (less the overscan), moved back
    // from the end so that it stays full: its size changes only with the viewport or the geometry.
    private (int First, int Last) Window(float offset, float viewportHeight)
    {
        if (count == 0)
        {
            return (0, -1);
        }

        var pitch = MathF.Max(cellSize.Y + spacing.Y, 1);
        var visibleRows = (int)MathF.Ceiling(MathF.Max(viewportHeight, 0) / pitch) + 1;
        var windowSize = (visibleRows + (2 * overscanRows)) * columns;
        var firstRow = (int)MathF.Floor((offset - padding.Top + spacing.Y) / pitch) - overscanRows;
        var first = Math.Clamp(firstRow * columns, 0, Math.Max(0, count - windowSize));
        return (first, Math.Min(count, first + windowSize) - 1);
    }

    private void Position(SceneObject item, int index)
    {
        var transform = item.Transform;
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.SizeDelta = cellSize;
        transform.AnchoredPosition = CellPosition(index) + (transform.Pivot * cellSize);
    }

    private SceneObject Acquire(SceneObject parent)
    {
        if (spare.TryPop(out var item))
        {
            if (!item.ActiveSelf)
            {
                item.SetActive(true);
            }

            return item;
        }

        var template = ItemTemplate ?? throw new InvalidOperationException($"The list on '{SceneObject.Path}' has no item template.");
        item = SceneObject.Instantiate(template, parent);
        created.Add(item);
        return item;
    }

    private void Release(int index)
    {
        var item = itemAt[index];
        if (item is null)
        {
            return;
        }

        itemAt[index] = null;
        spare.Push(item);
        ReleaseItem?.Invoke(item, index);
    }

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0 : (cells * cell) + ((cells - 1) * gap);
}
