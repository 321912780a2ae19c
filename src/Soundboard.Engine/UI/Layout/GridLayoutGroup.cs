using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Layout;

/// <summary>Puts the active children into cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the inner width holds (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>This object's height follows its rows (give it a top pivot so it grows downwards).</summary>
    public bool FitHeightToContent { get; set; }

    /// <summary>The cells per row the current width gives.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0)
            {
                return Columns;
            }

            var room = Transform.Width - Padding.Horizontal + Spacing.X;
            var pitch = CellSize.X + Spacing.X;
            return pitch <= 0 ? 1 : Math.Max(1, (int)MathF.Floor(room / pitch));
        }
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children)
    {
        var columns = ColumnCount;
        var count = children.Count;
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, count);
        var blockWidth = Span(usedColumns, CellSize.X, Spacing.X);
        var blockHeight = Span(rows, CellSize.Y, Spacing.Y);
        if (FitHeightToContent)
        {
            FitHeight(blockHeight + Padding.Vertical);
        }

        var size = Transform.Size;
        var left = Padding.Left + ((size.X - Padding.Horizontal - blockWidth) * AlignmentX);
        var top = Padding.Top + ((size.Y - Padding.Vertical - blockHeight) * AlignmentY);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0 : (cells * cell) + ((cells - 1) * spacing);
}
