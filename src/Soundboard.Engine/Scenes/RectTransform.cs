using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Scenes;

/// <summary>
/// Where an object sits: anchors (0..1 of the parent's rectangle, from the top-left), a pivot, a size
/// added to the anchored span, an offset of the pivot from its anchor point, a scale and a rotation.
/// Canvas units, y grows downwards. World values are cached until anything in the graph moves.
/// </summary>
public sealed class RectTransform
{

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private float rotation;

    private int cachedVersion = -1;
    private Rect worldRect;
    private Vector2 worldScale;
    private Vector2 localSize;

    private LayoutSpace layout;

    internal RectTransform(SceneObject owner, LayoutSpace layout)
    {
        SceneObject = owner;
        this.layout = layout;
    }

    public SceneObject SceneObject { get; }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    /// <summary>Degrees, clockwise, about the pivot; applies to this object's own drawing.</summary>
    public float Rotation { get => rotation; set => Set(ref rotation, value); }

    /// <summary>The size in the parent's units (before this object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return localSize;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The axis-aligned rectangle on the canvas, scales applied.</summary>
    public Rect WorldRect
    {
        get
        {
            Refresh();
            return worldRect;
        }
    }

    public Vector2 WorldScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            Refresh();
            return worldRect.Min + (pivot * worldRect.Size);
        }

        set
        {
            var (parentRect, parentScale) = ParentFrame();
            var anchorPoint = AnchorPivotPoint(parentRect);
            AnchoredPosition = (value - anchorPoint) / parentScale;
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        layout.Bump();
        return this;
    }

    /// <summary>Places a fixed-size box with its pivot at an anchor point of the parent, offset by <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        layout.Bump();
        return this;
    }

    /// <summary>Spans the parent's width at the top (y grows down), with a fixed height.</summary>
    public RectTransform TopBar(float height, float top = 0)
    {
        anchorMin = new Vector2(0, 0);
        anchorMax = new Vector2(1, 0);
        pivot = new Vector2(0.5f, 0);
        sizeDelta = new Vector2(0, height);
        anchoredPosition = new Vector2(0, top);
        layout.Bump();
        return this;
    }

    /// <summary>Spans the parent's width at the bottom, with a fixed height.</summary>
    public RectTransform BottomBar(float height, float bottom = 0)
    {
        anchorMin = new Vector2(0, 1);
        anchorMax = new Vector2(1, 1);
        pivot = new Vector2(0.5f, 1);
        sizeDelta = new Vector2(0, height);
        anchoredPosition = new Vector2(0, -bottom);
        layout.Bump();
        return this;
    }

    internal LayoutSpace Layout => layout;

    internal void MarkDirty() => layout.Bump();

    /// <summary>Moves to another runtime's space; nothing cached under the old space's version holds there.</summary>
    internal void UseLayout(LayoutSpace space)
    {
        layout = space;
        cachedVersion = -1;
        space.Bump();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        layout.Bump();
    }

    private (Rect Rect, Vector2 Scale) ParentFrame()
    {
        var parent = SceneObject.Parent?.Transform;
        if (parent is null)
        {
            return (new Rect(0, 0, layout.CanvasSize.X, layout.CanvasSize.Y), Vector2.One);
        }

        return (parent.WorldRect, parent.WorldScale);
    }

    private Vector2 AnchorPivotPoint(Rect parentRect)
    {
        var min = parentRect.Min + (anchorMin * parentRect.Size);
        var max = parentRect.Min + (anchorMax * parentRect.Size);
        return Vector2.Lerp(min, max, pivot);
    }

    private void Refresh()
    {
        if (cachedVersion == layout.Version)
        {
            return;
        }

        var (parentRect, parentScale) = ParentFrame();
        var min = parentRect.Min + (anchorMin * parentRect.Size);
        var max = parentRect.Min + (anchorMax * parentRect.Size);
        var safeScale = new Vector2(parentScale.X == 0 ? 1 : parentScale.X, parentScale.Y == 0 ? 1 : parentScale.Y);
        localSize = ((max - min) / safeScale) + sizeDelta;
        var pivotWorld = Vector2.Lerp(min, max, pivot) + (anchoredPosition * parentScale);
        worldScale = parentScale * localScale;
        var size = localSize * worldScale;
        worldRect = new Rect(pivotWorld.X - (pivot.X * size.X), pivotWorld.Y - (pivot.Y * size.Y), size.X, size.Y);

        // Parents refreshed above may have bumped nothing; the version is the space's, so read it last.
        cachedVersion = layout.Version;
    }
}
