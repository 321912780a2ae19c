/*
 * Checks a list that shows many records with few widgets, which are released and bound again as
 * the view scrolls. Each test builds a ListFixture, which puts a RecyclingList in a ScrollView,
 * runs one frame and logs binds and releases. The test then scrolls, drags, resizes or changes the
 * count, and compares the logs, the widgets and the bound range with numbers worked out from the
 * geometry. AssertShowsEveryVisibleRecord compares the list with the fixture's own map from widget
 * to record, which the bind and release callbacks keep up to date.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Engine.Tests.UI.Lists;

/// <summary>
/// Forty records in three columns make 14 rows, 40 + 14 × 170 - 20 = 2400 high, so the offset ends
/// at 2400 - 600 = 1800. Changing a constant below shifts these literals in the tests.
/// </summary>
public sealed class RecyclingListTests
{
    // Viewport 540 × 600 at the top of the canvas; cells 150 square, 20 apart, 20 from the edges: rows every 170.
    private const float ViewportHeight = 600;
    private const float Cell = 150;
    private const float Gap = 20;
    private const float Pitch = Cell + Gap;

    /// <summary>
    /// Five rows can be in view at once: at offset 160, row 0 still ends at 170 and row 4 already
    /// starts at 700. The window holds those five plus the overscan on both sides, even at offset
    /// 0: (5 + 2 × 1) × 3 = 21 items, (5 + 2 × 2) × 1 = 9. A smaller count caps it, so 10 records
    /// make 10 items.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 1, 21)]
    [InlineData(40, 3, 0, 15)]
    [InlineData(40, 2, 1, 14)]
    [InlineData(40, 1, 2, 9)]
    [InlineData(10, 3, 1, 10)]
    [InlineData(0, 3, 1, 0)]
    public void BuildsOnlyTheRowsInViewAndTheOverscan(int count, int columns, int overscan, int expectedItems)
    {
        using var fixture = new ListFixture(count, columns, overscan);

        Assert.Equal(expectedItems, fixture.List.CreatedItems.Count);
        Assert.Equal(Enumerable.Range(0, expectedItems), fixture.Binds.Select(b => b.Index));
        fixture.AssertShowsEveryVisibleRecord();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(170)]
    [InlineData(355)]
    [InlineData(1000)]
    [InlineData(1799)]
    [InlineData(1800)]
    public void AnyOffset_ShowsEveryVisibleRecordOnce_InItsCell(float offset)
    {
        using var fixture = new ListFixture(40, 3, 1);

        fixture.View.ScrollTo(offset);

        Assert.Equal(offset, fixture.View.ScrollOffset);
        fixture.AssertShowsEveryVisibleRecord();
        Assert.Equal(21, fixture.List.CreatedItems.Count);
    }

    [Fact]
    public void DraggingToTheEnd_BindsTheLastRecords_WithTheSameWidgets()
    {
        using var fixture = new ListFixture(40, 3, 1);
        var widgets = fixture.List.CreatedItems.ToHashSet();

        // Four drags of 560 units pull 2240 in all, more than the 1800 there are, so the end is
        // reached even if the glides add nothing.
        for (var i = 0; i < 4; i++)
        {
            fixture.Ui.Press(new Vector2(270, 580));
            fixture.Ui.MoveTo(new Vector2(270, 580), new Vector2(270, 20), frames: 8);
            fixture.Ui.Release(new Vector2(270, 20));
        }

        // The last release can leave the view gliding or stretched past its end, so it must settle
        // before exact values are compared.
        fixture.Ui.Host.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal(1800, fixture.View.ScrollOffset);
        // The window at the end is the last 21 records, from 40 - 21 = 19 to 39, so it starts in
        // the middle of row 6 and not at the start of a row.
        Assert.Equal((19, 39), fixture.List.BoundRange);
        Assert.Equal(widgets, fixture.List.CreatedItems.ToHashSet());
        fixture.AssertShowsEveryVisibleRecord();
    }

    [Fact]
    public void ScrollingThroughOnce_BindsAndReleasesEachRecordOnce()
    {
        using var fixture = new ListFixture(40, 3, 1);

        for (var offset = 0f; offset <= 1800; offset += 7)
        {
            fixture.View.ScrollTo(offset);
            fixture.Ui.Step();
            fixture.AssertShowsEveryVisibleRecord();
        }

        // The first 21 binds come from the build; scrolling then adds records 21 to 39 and frees 0
        // to 18, one release for each new bind.
        Assert.Equal(Enumerable.Range(0, 40), fixture.Binds.Select(b => b.Index).Order());
        Assert.Equal(Enumerable.Range(0, 19), fixture.Releases.Select(r => r.Index).Order());
    }

    [Fact]
    public void ScrollingWithinTheWindow_RebindsNothing_AndItemsKeepTheirRecords()
    {
        using var fixture = new ListFixture(40, 3, 1);
        var before = Enumerable.Range(0, 21).Select(fixture.List.GetItem).ToArray();
        fixture.Binds.Clear();

        // At 150, row 0 (20 to 170) is still in view, so the window cannot move. At 350, row 1
        // (190 to 340) has left the view and becomes the overscan row, so row 0's three widgets go
        // to records 21 to 23.
        fixture.View.ScrollTo(150);
        var rebindsWithinTheWindow = fixture.Binds.Count;
        fixture.View.ScrollTo(350);

        Assert.Equal(0, rebindsWithinTheWindow);
        Assert.Equal([21, 22, 23], fixture.Binds.Select(b => b.Index));
        Assert.Equal(before[3..], Enumerable.Range(3, 18).Select(fixture.List.GetItem));
    }

    [Theory]
    [InlineData(40, 5)]
    [InlineData(5, 40)]
    [InlineData(40, 0)]
    [InlineData(0, 40)]
    [InlineData(40, 41)]
    [InlineData(40, 40)]
    public void SetCount_RebindsTheWindowOnce_AndTheContentFollows(int from, int to)
    {
        using var fixture = new ListFixture(from, 3, 1);
        fixture.Binds.Clear();

        fixture.List.SetCount(to);

        // No frame runs between SetCount and these checks, so the list must have rebound by the
        // time the call returns.
        var window = Math.Min(to, 21);
        Assert.Equal(Enumerable.Range(0, window), fixture.Binds.Select(b => b.Index).Order());
        Assert.Equal(window, fixture.List.CreatedItems.Count(item => item.ActiveSelf));
        // Widgets are kept when the count falls: going from 40 to 5 leaves 21 created, 5 of them
        // active.
        Assert.Equal(Math.Max(from, to) > 21 ? 21 : Math.Max(window, Math.Min(from, 21)), fixture.List.CreatedItems.Count);
        // The padding adds 40 and the last row has no gap below it: 5 records give 40 + 2 × 170 -
        // 20 = 360. Adding 2 before dividing rounds the rows up, and an empty list is just its
        // padding.
        Assert.Equal(40 + (((to + 2) / 3) * Pitch) - (to == 0 ? 0 : Gap), fixture.View.ContentHeight);
        fixture.AssertShowsEveryVisibleRecord();
    }

    [Fact]
    public void ShrinkingWhileAtTheEnd_SpringsBackAndShowsTheLastRecords()
    {
        using var fixture = new ListFixture(40, 3, 1);
        fixture.View.ScrollTo(1800);

        fixture.List.SetCount(10);
        fixture.Ui.Host.Advance(TimeSpan.FromSeconds(1));

        // Ten records make 4 rows, 40 + 4 × 170 - 20 = 700 high, so the end is now 700 - 600 =
        // 100.
        Assert.Equal(100, fixture.View.ScrollOffset);
        Assert.Equal((0, 9), fixture.List.BoundRange);
        fixture.AssertShowsEveryVisibleRecord();
    }

    [Fact]
    public void Refresh_RebindsEachItemInPlace()
    {
        using var fixture = new ListFixture(40, 3, 1);
        fixture.View.ScrollTo(500);
        var before = Enumerable.Range(0, 40).Select(fixture.List.GetItem).ToArray();
        fixture.Binds.Clear();
        fixture.Releases.Clear();

        fixture.List.Refresh();

        // At offset 500, row 2 (360 to 510) is the first in view, and the overscan row above it
        // starts the window at record 3.
        Assert.Equal(Enumerable.Range(3, 21), fixture.Binds.Select(b => b.Index).Order());
        Assert.Empty(fixture.Releases);
        Assert.Equal(before, Enumerable.Range(0, 40).Select(fixture.List.GetItem));
    }

    [Fact]
    public void ResizingTheViewport_RecentresTheGridAndResizesTheWindow()
    {
        using var fixture = new ListFixture(40, 3, 1);

        fixture.View.SceneObject.Transform.SizeDelta = new Vector2(500, 900);
        fixture.Ui.Step();

        // A height of 900 can show 7 rows, and one overscan row on each side makes 9 × 3 = 27
        // widgets. The grid is 3 × 150 + 2 × 20 = 490 wide, so centring it in 500 leaves 5 at the
        // left, less than the padding.
        Assert.Equal(27, fixture.List.CreatedItems.Count);
        Assert.Equal(new Rect(5, 20, Cell, Cell), fixture.List.GetItem(0)!.Transform.WorldRect);
        fixture.AssertShowsEveryVisibleRecord();
    }

    [Theory]
    [InlineData(3, 0, 25, 20)]
    [InlineData(3, 1, 195, 20)]
    [InlineData(3, 2, 365, 20)]
    [InlineData(3, 4, 195, 190)]
    [InlineData(2, 0, 110, 20)]
    [InlineData(2, 3, 280, 190)]
    [InlineData(1, 2, 195, 360)]
    public void Cells_FormACentredGrid(int columns, int index, float x, float y)
    {
        using var fixture = new ListFixture(40, columns, 1);

        var rect = fixture.List.GetItem(index)!.Transform.WorldRect;

        Assert.Equal(new Rect(x, y, Cell, Cell), rect);
    }

    /// <summary>
    /// A move of 5 still counts as a click and scrolls nothing. A move of 120 cancels the click and
    /// scrolls the full distance, including the part travelled before the drag was recognised.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(5, 1, 0f)]
    [InlineData(120, 0, 120f)]
    public void ADragStartingOnAnItemsButton_ScrollsInsteadOfClicking(float distance, int expectedClicks, float expectedOffset)
    {
        using var fixture = new ListFixture(40, 3, 1);
        var clicks = 0;
        using var _ = fixture.List.GetItem(4)!.GetComponent<Button>()!.OnClick.Subscribe(_ => clicks++);
        var from = fixture.List.GetItem(4)!.Transform.WorldRect.Center;
        var to = from - new Vector2(0, distance);

        fixture.Ui.Press(from);
        fixture.Ui.MoveTo(from, to, frames: 6);
        // Read before the release, because a glide after it would add to the offset.
        var offset = fixture.View.ScrollOffset;
        fixture.Ui.Release(to);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedOffset, offset, 3);
    }

    [Fact]
    public void ScrollingOnceEveryItemExists_AllocatesNothing()
    {
        using var fixture = new ListFixture(40, 3, 1);
        var runtime = fixture.Ui.Host.Runtime;
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        void Frame()
        {
            runtime.RunFrame(frame);
            runtime.Render(fixture.Ui.Host.Renderer);
        }

        void ScrollDownAndUp()
        {
            runtime.Input.Down(new Vector2(270, 590));
            Frame();
            // The pointer travels about 1990 units, more than the 1800 there are to scroll, so
            // each pass reaches the end.
            for (var y = 590f; y > -1400; y -= 13)
            {
                runtime.Input.Move(new Vector2(270, y));
                Frame();
            }

            for (var y = -1400f; y < 590; y += 13)
            {
                runtime.Input.Move(new Vector2(270, y));
                Frame();
            }

            runtime.Input.Up(new Vector2(270, 590));
            for (var i = 0; i < 120; i++)
            {
                Frame();
            }
        }

        // This pass runs outside the measurement, so what is created on demand already exists when
        // counting starts.
        ScrollDownAndUp();
        var created = fixture.List.CreatedItems.Count;
        var allocated = SteadyAllocations.Of(() =>
        {
            // Cleared inside the action, so the count checked below is that of one pass: 19
            // records bound on the way down and 19 on the way up.
            fixture.Binds.Clear();
            ScrollDownAndUp();
        });

        Assert.Equal(created, fixture.List.CreatedItems.Count);
        Assert.Equal(2 * (40 - 21), fixture.Binds.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>A list of square cells in a scroll view, recording every bind and release.</summary>
    private sealed class ListFixture : IDisposable
    {
        /// <summary>
        /// The record each widget stands for, set on bind and removed on release. An active widget
        /// that is missing here makes the lookups in the assertion throw.
        /// </summary>
        private readonly Dictionary<SceneObject, int> shown = [];

        public ListFixture(int count, int columns, int overscan)
        {
            ScrollView? view = null;
            RecyclingList? list = null;
            Ui = new UiHost(screen =>
            {
                var owner = screen.AddChild("List");
                owner.Transform.Place(Vector2.Zero, new Vector2(540, ViewportHeight));
                view = ScrollView.Create(owner);
                list = RecyclingList.Create(view, MakeItem, (item, index) =>
                {
                    Binds.Add((item, index));
                    shown[item] = index;
                    item.GetComponent<Image>()!.Color = new Color(index / 40f, 0.5f, 0.5f, 1);
                });
                // The release callback and the layout settings come before SetCount, so that the
                // first window is built with them.
                list.ReleaseItem = (item, index) =>
                {
                    Releases.Add((item, index));
                    shown.Remove(item);
                };
                list.Columns = columns;
                list.OverscanRows = overscan;
                list.CellSize = new Vector2(Cell, Cell);
                list.Spacing = new Vector2(Gap, Gap);
                list.Padding = Padding.All(20);
                list.SetCount(count);
            });
            Ui.Step();
            View = view!;
            List = list!;

            // Bind and release lists are preallocated so recording allocates nothing in the allocation test.
            Binds.Capacity = 4096;
            Releases.Capacity = 4096;
            shown.EnsureCapacity(64);
        }

        public UiHost Ui { get; }

        public ScrollView View { get; }

        public RecyclingList List { get; }

        public List<(SceneObject Item, int Index)> Binds { get; } = [];

        public List<(SceneObject Item, int Index)> Releases { get; } = [];

        public void AssertShowsEveryVisibleRecord()
        {
            var offset = View.ScrollOffset;
            var content = View.Content!.WorldRect;
            for (var index = 0; index < List.Count; index++)
            {
                // Integer division gives the row. The top comes from the constants and not from
                // the list, so a wrong row in the list shows up here.
                var top = 20 + (index / List.Columns * Pitch);
                // A cell that merely touches an edge is out of view: at offset 170, row 0 ends at
                // 20 + 150 = 170 and is skipped.
                if (top >= offset + View.ViewportHeight || top + Cell <= offset)
                {
                    continue;
                }

                var item = List.GetItem(index);
                Assert.True(item is { ActiveSelf: true }, $"record {index} is in view without an item");
                Assert.Equal(index, shown[item]);
                var cell = List.CellPosition(index);
                Assert.Equal(new Rect(content.X + cell.X, content.Y + cell.Y, Cell, Cell), item.Transform.WorldRect);
            }

            // Overscan widgets are active too, so this covers the whole window: two active widgets
            // with the same record make the distinct count smaller.
            var active = List.CreatedItems.Where(item => item.ActiveSelf).ToArray();
            Assert.Equal(active.Length, active.Select(item => shown[item]).Distinct().Count());
        }

        public void Dispose() => Ui.Dispose();

        private static SceneObject MakeItem()
        {
            var item = new SceneObject("Item");
            item.AddComponent<Image>();
            item.AddComponent<Button>();
            return item;
        }
    }
}
