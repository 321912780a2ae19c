using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Layout;

/// <summary>
/// Arranges the active children of its object, every frame (cheap when nothing changed) or at once
/// through <see cref="LayoutNow"/>. Children it drives get their anchors collapsed to its top-left
/// corner; their pivots and scales are left alone, so press animations still scale about the pivot.
/// Positions it drives cannot be tweened.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> arranged = [];

    public Padding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>Arranges the active children now, nested layout groups first so their sizes are current.</summary>
    public void LayoutNow()
    {
        arranged.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetComponent<LayoutGroup>() is { Enabled: true } nested)
            {
                nested.LayoutNow();
            }

            arranged.Add(child.Transform);
        }

        Arrange(arranged);
        arranged.Clear();
    }

    /// <summary>Places <paramref name="children"/> (active, in sibling order) inside this object's rectangle.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children);

    protected override void OnEnable() => LayoutNow();

    protected override void Update() => LayoutNow();

    /// <summary>0, 0.5 or 1: the horizontal share of the free room left of the children.</summary>
    protected float AlignmentX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1: the vertical share of the free room above the children.</summary>
    protected float AlignmentY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (<paramref name="x"/>, <paramref name="y"/>) of this object, with that size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + (child.Pivot.X * width), y + (child.Pivot.Y * height));
    }

    /// <summary>Grows or shrinks this object's height to <paramref name="height"/>, whatever its anchors.</summary>
    protected void FitHeight(float height)
    {
        var delta = height - Transform.Height;
        if (delta != 0)
        {
            Transform.SizeDelta += new Vector2(0, delta);
        }
    }

    /// <summary>Grows or shrinks this object's width to <paramref name="width"/>, whatever its anchors.</summary>
    protected void FitWidth(float width)
    {
        var delta = width - Transform.Width;
        if (delta != 0)
        {
            Transform.SizeDelta += new Vector2(delta, 0);
        }
    }
}
