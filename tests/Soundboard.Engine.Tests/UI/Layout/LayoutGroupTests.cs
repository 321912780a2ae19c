/*
 * Checks where LayoutGroup puts its children and how it sizes itself, by comparing world
 * rectangles with figures worked out by hand. Most tests build a small tree without a runtime and
 * call LayoutNow, so the result is there at once. The last one runs inside a UiHost instead, to
 * show that a frame lays out a changed group by itself. The figures are whole or half units, which
 * floats hold exactly, so the rectangles are compared without a tolerance.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;

namespace Soundboard.Engine.Tests.UI.Layout;

public sealed class LayoutGroupTests
{
    // A 300 × 400 group at the canvas origin, padding 10 left, 20 top, 30 right, 40 bottom: inner box (10, 20) 260 × 340.
    private static readonly Padding Inset = new(10, 20, 30, 40);

    /// <summary>
    /// The children are 100 × 50 and 200 × 30 with a gap of 5, so they take 85 of the inner 340 and
    /// leave 255. Centred, the first starts at 20 + 127.5 = 147.5 and the second 55 lower; at the
    /// bottom the first starts at 20 + 255 = 275. Across, each child is aligned by its own width:
    /// centred, (260 - 100) / 2 + 10 = 90 and (260 - 200) / 2 + 10 = 40. Stretching changes only
    /// the widths.
    /// </summary>
    public static TheoryData<ChildAlignment, bool, Rect, Rect> VerticalCases => new()
    {
        { ChildAlignment.UpperLeft, false, new(10, 20, 100, 50), new(10, 75, 200, 30) },
        { ChildAlignment.MiddleCenter, false, new(90, 147.5f, 100, 50), new(40, 202.5f, 200, 30) },
        { ChildAlignment.LowerRight, false, new(170, 275, 100, 50), new(70, 330, 200, 30) },
        { ChildAlignment.UpperLeft, true, new(10, 20, 260, 50), new(10, 75, 260, 30) },
    };

    /// <summary>
    /// The children take 100 + 5 + 50 = 155 of the inner 260, leaving 105. Centred, the first
    /// starts at 10 + 52.5 = 62.5 and the second 105 further on. Each is centred by its own height:
    /// 20 + 145 = 165 and 20 + 155 = 175. Stretching changes only the heights.
    /// </summary>
    public static TheoryData<ChildAlignment, bool, Rect, Rect> HorizontalCases => new()
    {
        { ChildAlignment.UpperLeft, false, new(10, 20, 100, 50), new(115, 20, 50, 30) },
        { ChildAlignment.MiddleCenter, false, new(62.5f, 165, 100, 50), new(167.5f, 175, 50, 30) },
        { ChildAlignment.LowerRight, false, new(115, 310, 100, 50), new(220, 330, 50, 30) },
        { ChildAlignment.UpperLeft, true, new(10, 20, 100, 340), new(115, 20, 50, 340) },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_StacksActiveChildren(ChildAlignment alignment, bool stretch, Rect first, Rect second)
    {
        var group = Group(LayoutAxis.Vertical, out var a, out var b, new Vector2(200, 30));
        group.ChildAlignment = alignment;
        group.StretchChildren = stretch;
        group.Spacing = 5;

        group.LayoutNow();

        Assert.Equal((first, second), (a.Transform.WorldRect, b.Transform.WorldRect));
    }

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void Horizontal_LinesUpActiveChildren(ChildAlignment alignment, bool stretch, Rect first, Rect second)
    {
        var group = Group(LayoutAxis.Horizontal, out var a, out var b, new Vector2(50, 30));
        group.ChildAlignment = alignment;
        group.StretchChildren = stretch;
        group.Spacing = 5;

        group.LayoutNow();

        Assert.Equal((first, second), (a.Transform.WorldRect, b.Transform.WorldRect));
    }

    /// <summary>
    /// Three children make 3 × 50 + 2 × 10 + 10 = 180 high, or 3 × 100 + 2 × 10 + 10 = 330 wide.
    /// With none, just the padding of 10 is left, with no negative gap. The size across the axis
    /// stays at 540 or 999.
    /// </summary>
    [Theory]
    [InlineData(LayoutAxis.Vertical, 3, 540, 180)]
    [InlineData(LayoutAxis.Vertical, 0, 540, 10)]
    [InlineData(LayoutAxis.Horizontal, 3, 330, 999)]
    [InlineData(LayoutAxis.Horizontal, 0, 10, 999)]
    public void FitToContent_SizesTheGroupAlongItsAxis(LayoutAxis axis, int children, float width, float height)
    {
        var parent = new SceneObject("Group");
        parent.Transform.Place(Vector2.Zero, new Vector2(540, 999), Vector2.Zero, Vector2.Zero);
        var group = parent.AddComponent(new LayoutGroup { Axis = axis, Spacing = 10, FitToContent = true });
        group.Padding = new Padding(5, 5, 5, 5);
        for (var i = 0; i < children; i++)
        {
            parent.AddChild("Child" + i).Transform.Place(Vector2.Zero, new Vector2(100, 50));
        }

        group.LayoutNow();

        Assert.Equal(new Rect(0, 0, width, height), parent.Transform.WorldRect);
    }

    [Fact]
    public void NestedFittingGroup_IsMeasuredBeforeItsParentPlacesIt()
    {
        var outer = new SceneObject("Outer");
        outer.Transform.Place(Vector2.Zero, new Vector2(300, 900));
        var layout = outer.AddComponent<LayoutGroup>();
        var inner = outer.AddChild("Inner");
        // Starts with no height, so the outer group gets the right position for Below only if the
        // inner one has been fitted first.
        inner.Transform.Place(Vector2.Zero, new Vector2(300, 0));
        inner.AddComponent(new LayoutGroup { FitToContent = true });
        inner.AddChild("Row1").Transform.Place(Vector2.Zero, new Vector2(300, 70));
        inner.AddChild("Row2").Transform.Place(Vector2.Zero, new Vector2(300, 70));
        var below = outer.AddChild("Below");
        below.Transform.Place(Vector2.Zero, new Vector2(300, 40));

        layout.LayoutNow();

        // The two rows of 70 give the inner group 140, with no gap by default. Placed before
        // measuring, Below would sit at 0.
        Assert.Equal(new Rect(0, 140, 300, 40), below.Transform.WorldRect);
    }

    [Fact]
    public void AChildActivatedLater_IsPlacedByTheNextFrame()
    {
        SceneObject? late = null;
        SceneObject? last = null;
        using var ui = new UiHost(screen =>
        {
            var column = screen.AddChild("Column");
            column.Transform.Place(Vector2.Zero, new Vector2(300, 600));
            column.AddComponent<LayoutGroup>();
            column.AddChild("First").Transform.Place(Vector2.Zero, new Vector2(300, 100));
            late = column.AddChild("Late");
            late.Transform.Place(Vector2.Zero, new Vector2(300, 60));
            // Inactive at the first layout, so Last follows First directly.
            late.SetActive(false);
            last = column.AddChild("Last");
            last.Transform.Place(Vector2.Zero, new Vector2(300, 100));
        });
        ui.Step();
        // Read now, because the next frame moves the rectangle.
        var before = last!.Transform.WorldRect.Y;

        late!.SetActive(true);
        ui.Step();

        // Late takes its place between the two by sibling order and pushes Last down by its own
        // 60, from 100 to 160, with no call to LayoutNow.
        Assert.Equal((100, 160), (before, last.Transform.WorldRect.Y));
    }

    private static LayoutGroup Group(LayoutAxis axis, out SceneObject a, out SceneObject b, Vector2 secondSize)
    {
        var parent = new SceneObject("Group");
        parent.Transform.Place(Vector2.Zero, new Vector2(300, 400));
        var group = parent.AddComponent(new LayoutGroup { Axis = axis });
        group.Padding = Inset;

        // Odd anchors and pivots on purpose: the layout keeps sizes and pivots and places the rectangles.
        a = parent.AddChild("A");
        a.Transform.Place(new Vector2(1, 1), new Vector2(100, 50), new Vector2(-7, -7));
        // An inactive child between the two visible ones: if it were counted, B would move by its
        // 80 plus another gap.
        var hidden = parent.AddChild("Hidden");
        hidden.Transform.Place(Vector2.Zero, new Vector2(80, 80));
        hidden.SetActive(false);
        b = parent.AddChild("B");
        b.Transform.Place(new Vector2(0.5f, 0.5f), secondSize);
        return group;
    }
}
