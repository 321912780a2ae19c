using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Layout;

/// <summary>Lines the active children up from left to right, each at its own width.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the full inner height instead of their own.</summary>
    public bool StretchChildHeight { get; set; }

    /// <summary>This object's width follows its children (give it a left pivot so it grows rightwards).</summary>
    public bool FitWidthToContent { get; set; }

    protected override void Arrange(IReadOnlyList<RectTransform> children)
    {
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            total += children[i].Width;
        }

        if (children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }

        if (FitWidthToContent)
        {
            FitWidth(total + Padding.Horizontal);
        }

        var size = Transform.Size;
        var innerHeight = size.Y - Padding.Vertical;
        var x = Padding.Left + ((size.X - Padding.Horizontal - total) * AlignmentX);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = child.Size;
            var height = StretchChildHeight ? innerHeight : childSize.Y;
            Place(child, x, Padding.Top + ((innerHeight - height) * AlignmentY), childSize.X, height);
            x += childSize.X + Spacing;
        }
    }
}
