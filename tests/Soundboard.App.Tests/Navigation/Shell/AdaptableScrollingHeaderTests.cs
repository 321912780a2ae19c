/*
 * Drives an AdaptableScrollingHeader through sequences of list offsets and checks how far up it
 * stands after each frame. The nested Header fixture builds a small scene, writes the offset into
 * the content's anchored y and steps the run, so one ScrollTo is one frame and Hold lets frames
 * pass with the list still. Because the component reacts to changes between frames, the order and
 * size of the jumps in a test matter as much as the final offset.
 */
using System.Numerics;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Navigation.Shell;

/// <summary>A header 100 high over a list whose offset each test sets frame by frame; the header's "up" is minus its anchored y.</summary>
public sealed class AdaptableScrollingHeaderTests
{
    private const float HeaderHeight = 100;
    /// <summary>
    /// The highest value Up may reach: 100 + 40 = 140.
    /// </summary>
    private const float Hidden = HeaderHeight + 40;

    [Theory]
    [InlineData(10f)]
    [InlineData(35f)]
    [InlineData(99f)]
    public void ScrollingDownFromTheTop_ByLessThanItsHeight_MovesItUpByExactlyTheScrolledAmount(float scrolled)
    {
        using var header = Header.Start();

        // For 10 the offsets are 0, 2, 4, 6, 8 and 10, and Up must equal the offset after each
        // frame.
        for (var offset = 0f; offset <= scrolled; offset += scrolled / 5)
        {
            header.ScrollTo(offset);
            Assert.Equal(offset, header.Up, 3);
        }
    }

    [Fact]
    public void ScrollingFurther_KeepsItHiddenAtItsHeightPlusTheExtraDistance()
    {
        using var header = Header.Start();

        // 60 and 120 lie below the limit of 140, 141 just past it, and the last two far beyond, so
        // Up has to stop at 140 and not follow the list.
        foreach (var offset in new[] { 60f, 120f, 141f, 300f, 900f })
        {
            header.ScrollTo(offset);
        }

        Assert.Equal(Hidden, header.Up, 3);
        header.Hold(30);
        Assert.Equal(Hidden, header.Up, 3);
    }

    [Fact]
    public void TurningBackUp_RevealsItOneToOne_UpToTheTolerance()
    {
        using var header = Header.Start();
        header.ScrollTo(200);
        header.ScrollTo(500);

        // The frame of the turn only notes where the user turned.
        header.ScrollTo(497);
        Assert.Equal(Hidden, header.Up, 3);

        // Distances are counted from the turn at 497: offset 495 gives 140 - 2 = 138, and 487
        // gives 130. At 10 revealed the header still follows the list and does not glide.
        foreach (var revealed in new[] { 2f, 5f, 8f, 10f })
        {
            header.ScrollTo(497 - revealed);
            Assert.Equal(Hidden - revealed, header.Up, 3);
        }
    }

    [Fact]
    public void OnceMoreThanTheToleranceIsRevealed_ItGlidesFullyIntoView_WithoutFurtherScrolling()
    {
        using var header = Header.Start();
        header.ScrollTo(500);
        header.ScrollTo(497);
        // 497 - 486 = 11, one past the last distance that still only follows the list. This frame
        // itself is one to one (Up is 129); the glide shows in the held frames after it.
        header.ScrollTo(486);
        Assert.Equal(Hidden - 11, header.Up, 3);

        var previous = header.Up;
        for (var frame = 0; frame < 8; frame++)
        {
            header.Hold(1);
            Assert.True(header.Up < previous, $"frame {frame}: {header.Up} is not below {previous}");
            previous = header.Up;
        }

        header.Hold(60);
        Assert.True(header.Up < 0.5f, $"still {header.Up} up");
    }

    [Fact]
    public void ScrollingDownAgain_AfterItCameBack_PushesItUpOneToOneFromWhereTheListStood()
    {
        using var header = Header.Start();
        header.ScrollTo(500);
        header.ScrollTo(497);
        header.ScrollTo(470);
        header.Hold(120);

        // The first frame down still eases from the glide; from then on it follows the list.
        header.ScrollTo(490);
        // The push is measured from 470, where the list stood during the glide, and not from 490:
        // 500 - 470 = 30. At 700 the distance would be 230, so the limit of 140 applies.
        header.ScrollTo(500);
        Assert.Equal(30, header.Up, 3);
        header.ScrollTo(700);
        Assert.Equal(Hidden, header.Up, 3);
    }

    [Fact]
    public void BackAtTheTop_ItIsFullyShown()
    {
        using var header = Header.Start();
        header.ScrollTo(50);
        header.ScrollTo(20);
        header.ScrollTo(0);
        header.Hold(60);

        Assert.Equal(0, header.Up, 2);
    }

    private sealed class Header : IDisposable
    {
        private readonly NavigationRun run;
        private readonly RectTransform content;
        private readonly RectTransform header;

        private Header()
        {
            run = NavigationRun.Start();
            var root = new SceneObject("Screen");
            root.Transform.Stretch();
            var headerObject = root.AddChild("Header");
            headerObject.Transform.TopBar(HeaderHeight);
            var contentObject = root.AddChild("Content");
            contentObject.Transform.TopBar(3000);
            var component = root.AddComponent<AdaptableScrollingHeader>();
            component.HeaderRect = headerObject.Transform;
            component.ScrollContentRect = contentObject.Transform;
            content = contentObject.Transform;
            header = headerObject.Transform;
            run.Scenes.Persistent.Add(root);
            // Both rects are assigned before this first frame, so the component has run once at
            // offset 0 before a test scrolls.
            run.Step();
        }

        /// <summary>How far up the header has moved.</summary>
        public float Up => -header.AnchoredPosition.Y;

        public static Header Start() => new();

        /// <summary>Sets the list's offset (as a scroll view does: its content's anchored y is minus the offset) and runs a frame.</summary>
        public void ScrollTo(float offset)
        {
            content.AnchoredPosition = new Vector2(0, -offset);
            run.Step();
        }

        public void Hold(int frames) => run.Step(frames);

        public void Dispose() => run.Dispose();
    }
}
