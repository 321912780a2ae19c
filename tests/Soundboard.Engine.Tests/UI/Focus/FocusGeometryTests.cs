using Soundboard.Engine.Mathematics;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Engine.Tests.UI.Focus;

public sealed class FocusGeometryTests
{
    // Two cards a row, each with a small share button in its top-right corner, as on the sounds screen.
    private static readonly Rect[] Grid =
    [
        new(20, 200, 240, 280),  // 0 card, row 1 left
        new(186, 208, 66, 66),   // 1 its share
        new(275, 200, 240, 280), // 2 card, row 1 right
        new(441, 208, 66, 66),   // 3 its share
        new(20, 495, 240, 280),  // 4 card, row 2 left
        new(186, 503, 66, 66),   // 5 its share
        new(275, 495, 240, 280), // 6 card, row 2 right
        new(441, 503, 66, 66),   // 7 its share
    ];

    [Fact]
    public void ReadingOrder_GoesRowByRow_LeftToRight_WithSmallButtonsInTheirCardsRow()
    {
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], FocusGeometry.ReadingOrder(Grid));
    }

    [Theory]
    [InlineData(0, FocusDirection.Right, 2)]
    [InlineData(2, FocusDirection.Left, 0)]
    [InlineData(0, FocusDirection.Down, 4)]
    [InlineData(4, FocusDirection.Up, 5)]   // its own share first, then the row above
    [InlineData(5, FocusDirection.Up, 0)]
    [InlineData(5, FocusDirection.Down, 4)]
    [InlineData(0, FocusDirection.Up, 1)]
    [InlineData(1, FocusDirection.Up, -1)]
    [InlineData(2, FocusDirection.Right, -1)]
    [InlineData(6, FocusDirection.Down, -1)]
    [InlineData(3, FocusDirection.Left, 1)]   // along the row of shares; its own card lies below it
    public void Nearest_PicksTheNeighbourThatWay(int from, FocusDirection direction, int expected)
    {
        Assert.Equal(expected, FocusGeometry.Nearest(Grid[from], direction, Grid));
    }

    [Fact]
    public void Nearest_StaysInItsColumn_RatherThanJumpingSideways()
    {
        Rect[] rects = [new(0, 0, 100, 100), new(0, 200, 100, 100), new(150, 120, 100, 100)];

        // The diagonal one is nearer but off to the side, which counts double: the one straight below wins.
        Assert.Equal(1, FocusGeometry.Nearest(rects[0], FocusDirection.Down, rects));
    }
}
