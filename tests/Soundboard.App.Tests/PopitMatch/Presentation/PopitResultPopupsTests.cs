/*
 * Presses the buttons of the win and try-again popups and checks what each press sets off. The ad
 * double keeps a video or interstitial open until the test finishes it, which leaves a gap in
 * which a second tap can land. Rewards, events and banners are recorded, and navigation runs
 * against a test scene run. Resume builds the win popup with its collaborators, while the
 * try-again tests construct their presenter directly.
 */
using Soundboard.App.Integration;
using System.Reactive;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.Tests.Navigation;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Presentation;

/// <summary>The result popups' buttons: each flow once per press, the multiplied credit matching the total shown, the main banner on the way out.</summary>
public sealed class PopitResultPopupsTests
{
    /// <summary>
    /// Videos and interstitials stay pending until FinishVideo or CloseInterstitial is called, so
    /// the order of taps and ad endings is up to the test.
    /// </summary>
    private readonly FakeAdService ads = new();
    private readonly RecordingRewards rewards = new();
    private readonly FakeEventLogger analytics = new();
    private readonly PopitMessageBroker bus = new();

    [Fact]
    public void Multiply_CreditsWhatThePopupShows_OnceAndLogged_AndTheButtonGoes()
    {
        using var run = NavigationRun.Start();
        var (view, presenter) = Resume(run, new PopitMatchResult(7, 3, false, 5, 3));

        view.Multiply.OnNext(Unit.Default);
        // Lands while the first video is still open, so it must not request another.
        view.Multiply.OnNext(Unit.Default);
        Assert.Equal(1, ads.Videos);
        ads.FinishVideo(true);

        // The win credited 7 already: 14 more makes the stock end at the 21 shown.
        Assert.Equal([(14, true)], rewards.Credits);
        Assert.Equal(21, view.MultipliedShown);
        Assert.False(view.MultiplyEnabled);
        // The presenter replaces its result with the multiplied one, which later presses can tell
        // apart from the first.
        Assert.True(presenter.LastMatchResult!.Multiplied);
        Assert.Equal(PopitMetricsService.PopitDuplicatedEvent, Assert.Single(analytics.Events).Name);

        // After a finished video the button is spent: even a press that still arrives must not
        // start another.
        view.Multiply.OnNext(Unit.Default);
        Assert.Equal(1, ads.Videos);
    }

    /// <summary>
    /// Only a finished video uses up the offer. Closing it early credits nothing, leaves the result
    /// unmultiplied and lets the next press request a second video.
    /// </summary>
    [Fact]
    public void AVideoClosedEarly_ChangesNothing_AndMayBeTriedAgain()
    {
        using var run = NavigationRun.Start();
        var (view, presenter) = Resume(run, new PopitMatchResult(7, 3, false, 5, 3));

        view.Multiply.OnNext(Unit.Default);
        ads.FinishVideo(false);

        Assert.Empty(rewards.Credits);
        Assert.False(presenter.LastMatchResult!.Multiplied);
        Assert.Null(view.MultipliedShown);
        view.Multiply.OnNext(Unit.Default);
        Assert.Equal(2, ads.Videos);
    }

    [Fact]
    public void Close_TappedTwice_ShowsOneInterstitial_ThenLeavesWithTheMainBanner()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        var (view, _) = Resume(run, new PopitMatchResult(7, 3, false, 5, 3));

        // Both taps arrive before the interstitial closes, so a single interstitial and a single
        // banner show that the second is dropped.
        view.CloseButton.OnNext(Unit.Default);
        view.CloseButton.OnNext(Unit.Default);
        Assert.Equal(1, ads.WonInterstitials);
        // Leaving waits for this: the banner and the scene change come after the interstitial
        // ends.
        ads.CloseInterstitial();

        Assert.Equal(["main"], ads.Banners);
        Assert.True(run.StepUntil(() => run.LoadedSceneNames.Contains("PopitInventory")));
    }

    [Fact]
    public void AfterAWatchedVideo_CloseAndNextSkipTheInterstitial()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        var (view, _) = Resume(run, new PopitMatchResult(7, 3, false, 5, 3));
        view.Multiply.OnNext(Unit.Default);
        ads.FinishVideo(true);

        // No interstitial is closed in this test, so the banner below can appear only if the
        // presenter leaves directly.
        view.CloseButton.OnNext(Unit.Default);

        Assert.Equal(0, ads.WonInterstitials);
        Assert.Equal(["main"], ads.Banners);
    }

    [Fact]
    public void TheLastLevel_HasNoNextButton()
    {
        using var run = NavigationRun.Start();
        // Level 30 has no successor, so the next button is disabled; 40 is the candy total shown,
        // not a level.
        var (view, _) = Resume(run, new PopitMatchResult(40, 30, false, 30, 3), level: InMemoryPopitsRepository.HighestLevelId);
        Assert.False(view.NextEnabled);
        Assert.Equal(40, view.WonShown);

        // The contrast case: level 3 is followed by 4, so the button stays enabled.
        var (earlier, _) = Resume(run, new PopitMatchResult(7, 3, false, 5, 3));
        Assert.True(earlier.NextEnabled);
    }

    [Fact]
    public void Retry_TappedTwice_ShowsOneInterstitial_ClosesOnce_AndResetsTheBoardOnce()
    {
        using var run = NavigationRun.Start();
        var view = new FakeTryAgainPopup();
        using var presenter = new PopitTryAgainPopupPresenter(view, bus, Collection(run), ads);
        var resets = new List<PopitResetMatchEvent>();
        // Subscribed before the taps, because the bus delivers a reset only to those already
        // listening.
        bus.Receive<PopitResetMatchEvent>().Subscribe(resets.Add);
        presenter.Present(new PopitMatchResult(4, 2, false, 7, 3));
        Assert.Equal((4, 7), view.Shown);

        view.Retry.OnNext(Unit.Default);
        view.Retry.OnNext(Unit.Default);
        // One close of the interstitial must lead to one popup close and one reset, even though
        // retry was tapped twice.
        ads.CloseInterstitial();

        Assert.Equal(1, ads.LoseInterstitials);
        Assert.Equal(1, view.Closes);
        Assert.Single(resets);
    }

    /// <summary>
    /// The close button takes the other way out: it shows the same kind of interstitial as retry,
    /// but then leaves for the collection.
    /// </summary>
    [Fact]
    public void TryAgainClose_LeavesWithTheMainBanner()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        var view = new FakeTryAgainPopup();
        using var presenter = new PopitTryAgainPopupPresenter(view, bus, Collection(run), ads);

        view.CloseButton.OnNext(Unit.Default);
        view.CloseButton.OnNext(Unit.Default);
        ads.CloseInterstitial();

        Assert.Equal(1, ads.LoseInterstitials);
        Assert.Equal(["main"], ads.Banners);
    }

    private NavigateToPopitCollection Collection(NavigationRun run) => new(run.Navigator, ads);

    /// <summary>
    /// Builds a win popup that has already been presented with the result. The level of the loaded
    /// match defaults to the result's own and can be overridden to test the next button.
    /// </summary>
    private (FakeResumePopup View, PopitResumePopupPresenter Presenter) Resume(NavigationRun run, PopitMatchResult result, int? level = null)
    {
        var gameplay = new PopitGameplayService(bus);
        // The next level is worked out from this expression through the delegate passed below, so
        // it has to be set before Present is called.
        gameplay.SetCurrentExpression(new PopitExpression(level ?? result.LevelId, result.CandiesGoal, 30, PopitShape.Square));
        var view = new FakeResumePopup();
        var presenter = new PopitResumePopupPresenter(
            view,
            ads,
            new AccreditPopitRewards(rewards),
            Collection(run),
            new NavigateToPopit(new PopitMatchAdapter(run.Navigator, ads)),
            new GetNextPopitLevelId(gameplay.GetCurrentExpression, new InMemoryPopitsRepository()),
            new PopitMetricsService(analytics));
        presenter.Present(result);
        return (view, presenter);
    }
}
