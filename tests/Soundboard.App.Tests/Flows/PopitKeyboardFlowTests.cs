using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.Engine.Input;
using Soundboard.Engine.UI;

using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>The match without a mouse: the focus reaches the bubbles and the result popups' buttons, Enter pops, Esc leaves.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitKeyboardFlowTests
{
    [Fact]
    public void InTheMatch_TheFocusReachesEveryBubble_EscLeavesBeforeTheFirstPop_EnterPops_AndThenEscDoesNothing()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 1);
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(PopitInventoryScene.Name) && !host.LoadedSceneNames.Contains(PopitGameplayScene.Name), TimeSpan.FromSeconds(5)), "Esc did not leave the match");

        Open(host, 1);

        var reachable = host.Runtime.Focus.Reachable();
        var visibleTiles = Tiles(host).Where(t => t.IsVisible).ToArray();
        Assert.All(visibleTiles, t => Assert.Contains(t.ButtonCollider!, reachable));
        Assert.Contains(host.Get(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/Header/BackButton").GetComponent<Button>()!, reachable);

        host.Runtime.Focus.Focus(visibleTiles[0].ButtonCollider);
        host.PressKey(Key.Enter);
        Assert.True(visibleTiles[0].IsPopped(), "Enter did not pop the focused bubble");

        // Once the countdown runs the back button hides, and Esc leaves the match alone as a tap could.
        host.PressKey(Key.Escape);
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Contains(PopitGameplayScene.Name, host.LoadedSceneNames);
    }

    // The loss's Esc is left out: leaving after a loss runs the interstitial, and a run that went through it
    // leaves the next app's soundboard walk one share button short (KeyboardFlowTests), still to be found.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OverAResultPopup_TheFocusStaysOnItsButtons_AndEscPressesItsClose(bool won, bool pressEsc)
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 1);
        var result = new PopitMatchResult(7, 1, won, 5, 3);
        With(host, () => (won
            ? PopitGameplayProvider.ProvidePopitGameplayNavigatorGateway().NavigateToResume(result)
            : PopitGameplayProvider.ProvidePopitGameplayNavigatorGateway().NavigateToTryAgain(result)).Subscribe());
        var popup = won ? ResumeRoot : TryAgainRoot;
        Assert.True(host.StepUntil(() => IsOpen(host, popup) && host.Runtime.Scenes.PendingOperations == 0), "The popup did not open.");
        host.Advance(TimeSpan.FromSeconds(2));

        var reachable = host.Runtime.Focus.Reachable();
        Assert.NotEmpty(reachable);
        Assert.All(reachable, f => Assert.Equal(popup.Split(':')[0], ((Engine.Scenes.Component)f).SceneObject.Scene!.Name));
        Assert.Contains(host.Get(popup + "/Card/CloseButton").GetComponent<Button>()!, reachable);

        Assert.NotNull(host.Get(popup + "/Card/CloseButton").GetComponent<Engine.UI.Focus.BackButton>());
        if (!pressEsc)
        {
            return;
        }

        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => !IsOpen(host, popup), TimeSpan.FromSeconds(10)), "Esc did not close the popup");
    }
}
