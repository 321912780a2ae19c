using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Layout;

/// <summary>
/// Lines the active children of its object up along <see cref="Axis"/>, each at its own size along
/// the axis, every frame (cheap when nothing changed) or at once through <see cref="LayoutNow"/>. Children it drives get their anchors collapsed to its top-left
/// corner; their pivots and scales are left alone, so press animations still scale about the pivot.
/// Positions it drives cannot be tweened.
/// </summary>
public sealed class LayoutGroup : Component
{
    private readonly List<RectTransform> arranged = [];

    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Children take the full inner size across the axis instead of their own.</summary>
    public bool StretchChildren { get; set; }

    /// <summary>This object's size along the axis follows its children (give it a top or left pivot so it grows away from it).</summary>
    public bool FitToContent { get; set; }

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

    // Places the children (active, in sibling order) inside this object's rectangle. Written for the
    // vertical axis; the horizontal one reads and writes the same values with x and y swapped.
    private void Arrange(List<RectTransform> children)
    {
        var vertical = Axis == LayoutAxis.Vertical;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            total += Along(children[i].Size, vertical);
        }

        if (children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }

        var paddingAlong = vertical ? Padding.Vertical : Padding.Horizontal;
        var paddingAcross = vertical ? Padding.Horizontal : Padding.Vertical;
        if (FitToContent)
        {
            Fit(total + paddingAlong, vertical);
        }

        var size = Transform.Size;
        var innerAcross = Across(size, vertical) - paddingAcross;
        var alignAlong = vertical ? AlignmentY : AlignmentX;
        var alignAcross = vertical ? AlignmentX : AlignmentY;
        var startAlong = vertical ? Padding.Top : Padding.Left;
        var startAcross = vertical ? Padding.Left : Padding.Top;
        var position = startAlong + ((Along(size, vertical) - paddingAlong - total) * alignAlong);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var along = Along(child.Size, vertical);
            var across = StretchChildren ? innerAcross : Across(child.Size, vertical);
            var offset = startAcross + ((innerAcross - across) * alignAcross);
            if (vertical)
            {
                Place(child, offset, position, across, along);
            }
            else
            {
                Place(child, position, offset, along, across);
            }

            position += along + Spacing;
        }
    }

    private static float Along(Vector2 size, bool vertical) => vertical ? size.Y : size.X;

    private static float Across(Vector2 size, bool vertical) => vertical ? size.X : size.Y;

    protected override void OnEnable() => LayoutNow();

    protected override void Update() => LayoutNow();

    /// <summary>0, 0.5 or 1: the horizontal share of the free room left of the children.</summary>
    private float AlignmentX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1: the vertical share of the free room above the children.</summary>
    private float AlignmentY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (<paramref name="x"/>, <paramref name="y"/>) of this object, with that size.</summary>
    private static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + (child.Pivot.X * width), y + (child.Pivot.Y * height));
    }

    // Grows or shrinks this object along the axis to the given length, whatever its anchors.
    private void Fit(float length, bool vertical)
    {
        var delta = length - Along(Transform.Size, vertical);
        if (delta != 0)
        {
            Transform.SizeDelta += vertical ? new Vector2(0, delta) : new Vector2(delta, 0);
        }
    }
}
