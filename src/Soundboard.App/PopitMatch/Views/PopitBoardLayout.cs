using System.Numerics;
using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// The board's geometry, derived from the width it is given: a grid of square cells, each holding one round tile
/// with a gap around it. A round pop-it keeps the cells whose centre lies inside the inscribed circle (with a little
/// slack, so each edge keeps its middle cells) and drops the square's corners.
/// </summary>
public sealed class PopitBoardLayout
{
    public const int DefaultLanes = 6;
    public const float MinTileSize = 48;

    // Share of a cell the bubble fills; the rest is the gap between bubbles.
    private const float TileFill = 0.9f;

    // Cells whose centre is further than this many cells from the board's centre are corners of the square.
    private const float CircleSlack = 0.4f;

    public PopitBoardLayout(float boardWidth, int lanes = DefaultLanes)
    {
        Lanes = lanes;
        BoardSize = boardWidth;
        CellSize = boardWidth / lanes;
        TileSize = CellSize * TileFill;
        if (TileSize < MinTileSize)
        {
            throw new ArgumentOutOfRangeException(nameof(boardWidth), $"Tiles of {TileSize} units are too small to tap.");
        }
    }

    /// <summary>Columns, and rows: the board is square.</summary>
    public int Lanes { get; }

    public float BoardSize { get; }

    public float CellSize { get; }

    public float TileSize { get; }

    public float LaneThickness => CellSize * 0.86f;

    /// <summary>Half a cell: a lane's line takes the tiles whose centre is nearer than this.</summary>
    public float LaneThreshold => CellSize / 2;

    /// <summary>The centre of a cell relative to the board's centre (y grows down).</summary>
    public Vector2 CellCenter(int column, int row) =>
        new(((column + 0.5f) * CellSize) - (BoardSize / 2), ((row + 0.5f) * CellSize) - (BoardSize / 2));

    /// <summary>Whether the cell exists only in the square shape.</summary>
    public bool IsSquareEdge(int column, int row)
    {
        var middle = (Lanes - 1) / 2f;
        var dx = column - middle;
        var dy = row - middle;
        var limit = (Lanes / 2f) - CircleSlack;
        return (dx * dx) + (dy * dy) > limit * limit;
    }

    /// <summary>How many cells of lane <paramref name="index"/> the shape keeps (rows and columns are alike).</summary>
    public int CellsInLane(int index, PopitShape shape)
    {
        if (shape == PopitShape.Square)
        {
            return Lanes;
        }

        var count = 0;
        for (var other = 0; other < Lanes; other++)
        {
            if (!IsSquareEdge(index, other))
            {
                count++;
            }
        }

        return count;
    }

    public float LaneLength(int index, PopitShape shape) => CellsInLane(index, shape) * CellSize;
}
