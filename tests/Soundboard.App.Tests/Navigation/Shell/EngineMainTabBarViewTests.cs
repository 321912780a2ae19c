/*
 * Exercises the main tab bar inside a running navigation: which tab looks pressed, which button
 * counts as current, which scenes load and unload, and when the tab sound plays. TabBarRun starts
 * the bar with the sounds screen shown; tests then tap a tab, let the run settle and compare
 * counters with scene names. Those counters accumulate from start-up, so a test either takes a
 * reading before it acts or counts start-up in its expected number.
 */
using Soundboard.App.Navigation.Views;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class EngineMainTabBarViewTests
{
    [Fact]
    public void Start_PressesTheTabOfTheScreenShown_AndLeavesNoCurrentButton()
    {
        using var bar = TabBarRun.Start();
        bar.Run.Step(30);

        Assert.Equal([true, false, false], new[] { bar.Sounds.IsPressed, bar.Popits.IsPressed, bar.Shop.IsPressed });
        Assert.Equal(["Pressed", "Calm", "Calm"], new[] { bar.StateOf(bar.Sounds), bar.StateOf(bar.Popits), bar.StateOf(bar.Shop) });
        // The pressed look and the current button are separate state: after start-up the sounds
        // tab is pressed while no button is current, and a first press on it still navigates.
        Assert.Null(bar.Bar.CurrentButton);
        Assert.False(bar.Bar.IsLoading);
    }

    [Fact]
    public void FirstPressOnSounds_RightAfterStartUp_NavigatesEvenThoughTheScreenIsShown()
    {
        using var bar = TabBarRun.Start();
        var unloadPasses = bar.UnloadPasses;

        bar.TapAndSettle(bar.Sounds);

        // The navigation ran: it unloaded the other scenes (none but the spared tab bar) after re-showing the screen.
        Assert.Equal(unloadPasses + 1, bar.UnloadPasses);
        Assert.Same(bar.Sounds, bar.Bar.CurrentButton);
        Assert.Contains("SoundsScene", bar.Run.LoadedSceneNames);
        // One load in total, the one from start-up: the screen is shown again without being loaded
        // a second time.
        Assert.Equal(1, bar.Run.LoadsOf("SoundsScene"));
    }

    [Fact]
    public void PressOnAnotherTab_ShowsTheTabLoader_LoadsItsScreen_UnloadsTheOldOne_AndKeepsTheBar()
    {
        using var bar = TabBarRun.Start();

        bar.TapAndSettle(bar.Shop);

        Assert.Equal(1, bar.Run.LoadsOf("TabLoadingView"));
        Assert.Contains("ShopScene", bar.Run.LoadedSceneNames);
        Assert.DoesNotContain("SoundsScene", bar.Run.LoadedSceneNames);
        // Still the single load from start-up, so the bar survived the unloading of the old screen
        // and was not recreated.
        Assert.Equal(1, bar.Run.LoadsOf("MainTabBar"));
        Assert.Same(bar.Shop, bar.Bar.CurrentButton);
        Assert.Equal([false, false, true], new[] { bar.Sounds.IsPressed, bar.Popits.IsPressed, bar.Shop.IsPressed });
    }

    [Fact]
    public void PressOnTheCurrentTab_DoesNothing()
    {
        using var bar = TabBarRun.Start();
        bar.TapAndSettle(bar.Popits);
        // Read after the first tap has settled, so that any difference later can only come from
        // the second tap on the same tab.
        var (passes, sounds, loads) = (bar.UnloadPasses, bar.TabSounds, bar.Run.LoadsOf("PopitInventory"));

        bar.Tap(bar.Popits);
        bar.Run.Step(30);

        Assert.Equal(passes, bar.UnloadPasses);
        Assert.Equal(sounds, bar.TabSounds);
        Assert.Equal(loads, bar.Run.LoadsOf("PopitInventory"));
        Assert.False(bar.Bar.IsLoading);
        Assert.True(bar.Popits.IsPressed);
    }

    [Fact]
    public void PressOnAnotherTab_WhileATabChangeLoads_DoesNothing_AndTheNextPressAfterTheLoadIsTaken()
    {
        using var bar = TabBarRun.Start();

        // Both within one frame: the shop's screen cannot have loaded before the second press.
        bar.Shop.Button!.Click();
        Assert.True(bar.Bar.IsLoading);
        bar.Popits.Button!.Click();
        // The press on popits falls inside the load, so the bar must leave its loading state
        // within 120 frames for the test to go on.
        Assert.True(bar.Run.StepUntil(() => !bar.Bar.IsLoading, 120));
        bar.Run.Step(10);

        Assert.Same(bar.Shop, bar.Bar.CurrentButton);
        Assert.False(bar.Popits.IsPressed);
        // Zero loads even after ten more frames shows that the press during the load was dropped
        // and not queued for later.
        Assert.Equal(0, bar.Run.LoadsOf("PopitInventory"));
        Assert.Contains("ShopScene", bar.Run.LoadedSceneNames);

        bar.TapAndSettle(bar.Popits);

        Assert.Contains("PopitInventory", bar.Run.LoadedSceneNames);
        Assert.DoesNotContain("ShopScene", bar.Run.LoadedSceneNames);
    }

    [Fact]
    public void TabSound_PlaysOnEachChangeOfAButtonsState_AndOnNothingElse()
    {
        using var bar = TabBarRun.Start();

        // Start-up presses the sounds tab: one change.
        Assert.Equal(1, bar.TabSounds);

        // The first press on the shown tab changes no state.
        bar.TapAndSettle(bar.Sounds);
        Assert.Equal(1, bar.TabSounds);

        // Sounds lets go, shop is pressed: two changes.
        bar.TapAndSettle(bar.Shop);
        Assert.Equal(3, bar.TabSounds);

        bar.TapAndSettle(bar.Shop);
        Assert.Equal(3, bar.TabSounds);

        // Shop lets go and popits is pressed, so 3 + 2 = 5. The repeated tap on shop before it
        // added nothing, because no button changed state.
        bar.TapAndSettle(bar.Popits);
        Assert.Equal(5, bar.TabSounds);
    }

    [Fact]
    public void EveryTab_IsMuchBiggerThanTheSmallestTouchTarget_AndATapAnywhereOnItReachesIt()
    {
        using var bar = TabBarRun.Start();

        foreach (var tab in new[] { bar.Sounds, bar.Popits, bar.Shop })
        {
            var rect = tab.Transform.WorldRect;
            Assert.True(rect.Width >= 120 && rect.Height >= 120, $"{tab.Name} is {rect.Width} by {rect.Height}");
            // Two opposite corners, each 6 units inside the rect. The hit has to be the tab's own
            // scene object, so a child or a neighbour that catches the touch there fails the test.
            foreach (var point in new[] { rect.Min + new System.Numerics.Vector2(6, 6), rect.Max - new System.Numerics.Vector2(6, 6) })
            {
                Assert.Same(tab.SceneObject, bar.Run.Runtime.Input.HitObject(point));
            }
        }
    }
}
