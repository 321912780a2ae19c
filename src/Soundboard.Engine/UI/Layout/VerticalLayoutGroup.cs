using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Layout;

/// <summary>Stacks the active children from the top down, each at its own height.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the full inner width instead of their own.</summary>
    public bool StretchChildWidth { get; set; }

    /// <summary>This object's height follows its children (give it a top pivot so it grows downwards).</summary>
    public bool FitHeightToContent { get; set; }

    protected override void Arrange(IReadOnlyList<RectTransform> children)
    {
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            total += children[i].Height;
        }

        if (children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }

        if (FitHeightToContent)
        {
            FitHeight(total + Padding.Vertical);
        }

        var size = Transform.Size;
        var innerWidth = size.X - Padding.Horizontal;
        var y = Padding.Top + ((size.Y - Padding.Vertical - total) * AlignmentY);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = child.Size;
            var width = StretchChildWidth ? innerWidth : childSize.X;
            Place(child, Padding.Left + ((innerWidth - width) * AlignmentX), y, width, childSize.Y);
            y += childSize.Y + Spacing;
        }
    }
}
