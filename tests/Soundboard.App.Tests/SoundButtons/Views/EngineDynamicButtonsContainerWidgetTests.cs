/*
 * Checks the scrolling grid that binds a limited set of widgets to the catalog's records: its
 * first frame, a refresh from a content server, recycling while a sound plays, scrolling input and
 * allocations. Positions index the list on screen, and a widget found at a position belongs to it
 * only until the next scroll. The tests therefore ask for the widget again after moving, and keep
 * an old reference only to see what became of it.
 */
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Platform.Ads;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Tests.Flows;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.Mathematics;

namespace Soundboard.App.Tests.SoundButtons.Views;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the tests
/// that share this collection apart.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class EngineDynamicButtonsContainerWidgetTests
{
    private const string Updated = "¡Biblioteca de sonidos actualizada!";

    [Fact]
    public void TheFirstFrame_ShowsThePackagedCatalog_InTwoColumnsOfTheWholeCellWidth()
    {
        using var screen = new SoundsScreen();
        var packaged = ServedCatalog.Packaged();

        Assert.Equal(packaged, screen.Container.Buttons);
        // Both ends of the range are inclusive. Only these positions have widgets, so the loop
        // must not run over the whole catalog.
        var window = screen.Container.List!.BoundRange;
        for (var i = window.First; i <= window.Last; i++)
        {
            Assert.Equal(packaged[i].ButtonText, screen.WidgetAt(i).ButtonText!.Value);
        }

        var left = screen.WidgetAt(0).SceneObject.Transform.WorldRect;
        var right = screen.WidgetAt(1).SceneObject.Transform.WorldRect;
        Assert.Equal(left.Y, right.Y);
        // Both outer margins must be 15 to 25 units; the right one is measured back from a screen
        // width of 540.
        Assert.InRange(left.X, 15, 25);
        Assert.InRange(540 - right.XMax, 15, 25);
        // The list must end above the tab bar and the banner, which take their heights from the
        // bottom of a screen 960 high.
        Assert.InRange(screen.Scroll.Viewport.WorldRect.YMax, 0, 960 - MainTabBarScene.Height - ScreenLayout.BannerHeight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ARefresh_RebindsTheGrid_OnlyWhenTheServedListDiffers(bool changeOneTitle)
    {
        var served = ServedCatalog.Packaged();
        if (changeOneTitle)
        {
            // Copies the other values, so the title alone makes the served list differ from the
            // packaged one.
            served[2] = new TavButton(served[2].Id, served[2].IsLocked, served[2].IsNew, served[2].PlayingColor, "Miau, miau");
        }

        await using var content = await ServedCatalog.StartAsync(served);
        using var screen = new SoundsScreen(content.BaseUrl);
        // Kept by reference: the checks below use identity to tell a list that was left alone from
        // one replaced by equal content.
        var shown = screen.Container.Buttons;

        // The message comes in both cases, so in the unchanged case it proves that the refresh has
        // finished and not merely that it has yet to arrive.
        screen.Host.StepUntil(() => screen.Messages.Any(m => m.Message == Updated));
        screen.Host.Step();

        if (changeOneTitle)
        {
            Assert.NotSame(shown, screen.Container.Buttons);
            Assert.Equal("Miau, miau", screen.WidgetAt(2).ButtonText!.Value);
        }
        else
        {
            Assert.Same(shown, screen.Container.Buttons);
        }
    }

    [Fact]
    public void APlayingButton_ScrolledOutAndBack_ShowsThePlayingLookUntilItsSoundEnds_AndItsOldWidgetDoesNot()
    {
        using var screen = new SoundsScreen();
        var playingWidget = screen.WidgetAt(0);
        var sound = playingWidget.CurrentButton!;
        screen.TapPlay(0);
        screen.Host.StepUntil(() => playingWidget.Animator!.GetBool(EngineButtonWidget.IsPlaying));

        screen.Scroll.ScrollTo(screen.Scroll.MaxOffset);
        screen.Host.Step();

        // A position that has left the bound range has no widget, and the next check shows that
        // the old one now carries another record.
        Assert.Null(screen.Container.WidgetAt(0));
        Assert.NotEqual(sound.Id, playingWidget.CurrentButton!.Id);
        Assert.False(playingWidget.Animator!.GetBool(EngineButtonWidget.IsPlaying));
        Assert.Equal(Color.White, playingWidget.ButtonText!.Color);

        screen.Scroll.ScrollTo(0);
        screen.Host.Step();
        var back = screen.WidgetAt(0);

        Assert.True(back.Animator!.GetBool(EngineButtonWidget.IsPlaying));
        Assert.Equal(sound.GetColor(), back.ButtonText!.Color);
        // The sound must still be playing at this point, otherwise the playing look seen above
        // would be a leftover and not a restored one.
        Assert.Empty(screen.Finished);
        screen.Host.StepUntil(() => screen.Finished.Count > 0);
        screen.Host.Step();
        Assert.False(back.Animator.GetBool(EngineButtonWidget.IsPlaying));
        Assert.Equal(Color.White, back.ButtonText.Color);
    }

    [Fact]
    public void TheWheelAndADrag_ScrollTheGrid_AndADragOnAButtonPlaysNothing()
    {
        using var screen = new SoundsScreen();

        screen.Host.Scroll(new System.Numerics.Vector2(270, 500), 300);
        screen.Settle();
        var wheeled = 300 * screen.Scroll.WheelSensitivity;
        Assert.InRange(screen.Scroll.ScrollOffset, wheeled - 1, wheeled + 1);

        // The drag starts on the face of a play button, the place where it could be mistaken for a
        // tap.
        var face = screen.WidgetAt(4).PlayButton!.SceneObject.Transform.WorldRect.Center;
        screen.Host.Drag(face, face - new System.Numerics.Vector2(0, 200));
        screen.Settle();

        // Y grows downwards, so dragging 200 units up raises the offset. The check asks for more
        // than 150, which tolerates some loss between pointer and content.
        Assert.True(screen.Scroll.ScrollOffset > wheeled + 150);
        screen.Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Empty(screen.Host.Audio.Voices);
    }

    [Fact]
    public void ScrollingTheWholeGrid_OnceEveryCardWasShown_RebindsCardsWithoutAllocating()
    {
        using var screen = new SoundsScreen();
        var scroll = screen.Scroll;
        var bottom = scroll.MaxOffset;
        // With nothing to scroll, the sweep would rebind no card and the allocation check would
        // pass for no reason.
        Assert.True(bottom > 0);
        var firstShown = screen.WidgetAt(0).CurrentButton!.Id;

        // Down and back once, so every record has been bound and every picture is in memory.
        Sweep();
        screen.Host.Step(30);
        Sweep();

        // Current for the whole measure, as a window's loop keeps it, so stepping frames costs the host nothing.
        using var current = screen.Host.Runtime.MakeCurrent();
        var allocated = SteadyAllocations.Of(Sweep);

        Assert.Equal(0, allocated);
        Assert.Equal(firstShown, screen.WidgetAt(0).CurrentButton!.Id);

        // Goes down in 40 equal steps and back up, one frame at each of 81 positions: i = 10 gives
        // step 10, 40 the bottom, 41 gives 39 and 80 the top. Ending where it began makes each
        // sweep cover the same path, so the warm-up runs match the measured one.
        void Sweep()
        {
            const int Steps = 40;
            for (var i = 0; i <= 2 * Steps; i++)
            {
                var towards = i <= Steps ? i : (2 * Steps) - i;
                scroll.ScrollTo(bottom * towards / Steps);
                screen.Host.Step();
            }
        }
    }
}
