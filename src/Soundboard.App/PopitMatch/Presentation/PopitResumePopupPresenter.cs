/*
 * Drives the popup of a won match from three button streams wired in the constructor and one
 * result set by Present. Close and next first pass WinInterstitial and then navigate; multiply
 * shows a reward video and, if it was watched, calls Multiply. The flows share lastMatchResult,
 * whose Multiplied flag decides both whether the video is offered and whether leaving shows an ad.
 * Present must run before the multiply button can do anything.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Extensions;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// A won match's popup: the candies counted up, a video that multiplies them, the next pop-it, and the way back.
/// A button pressed again while its flow runs is ignored. The multiplied credit makes the stock end at the total
/// the popup shows (the won candies were credited when the match ended), once per result.
/// </summary>
public sealed class PopitResumePopupPresenter : IDisposable
{
    private readonly PopitResumePopup view;
    private readonly PopitAdServiceGateway adServiceGateway;
    private readonly AccreditPopitRewards accreditPopitRewards;
    private readonly GetNextPopitLevelId getNextPopitLevelId;
    private readonly PopitMetricsService metricsService;
    private readonly Disposer disposer = new();
    private PopitMatchResult? lastMatchResult;

    public PopitResumePopupPresenter(
        PopitResumePopup view,
        PopitAdServiceGateway adServiceGateway,
        AccreditPopitRewards accreditPopitRewards,
        NavigateToPopitCollection navigateToPopitCollection,
        NavigateToPopit navigateToPopit,
        GetNextPopitLevelId getNextPopitLevelId,
        PopitMetricsService metricsService)
    {
        this.view = view;
        this.adServiceGateway = adServiceGateway;
        this.accreditPopitRewards = accreditPopitRewards;
        this.getNextPopitLevelId = getNextPopitLevelId;
        this.metricsService = metricsService;

        view.OnCloseButtonPressed()
            .ExhaustMap(_ => WinInterstitial().SelectMany(_ => navigateToPopitCollection.Execute()))
            .Subscribe(_ => { }, LogError)
            .AddTo(disposer);
        // The filter also rejects a press before Present, because a null result does not match the
        // pattern. A video that yields false stops at the second filter, so the offer stays open
        // for another press.
        view.OnMultiplyButtonPressed()
            .Where(_ => lastMatchResult is { Multiplied: false })
            .ExhaustMap(_ => adServiceGateway.ShowVideoReward().Take(1))
            .Where(watched => watched)
            .Subscribe(_ => Multiply(), LogError)
            .AddTo(disposer);
        view.OnNextPopitButtonPressed()
            .ExhaustMap(_ =>
            {
                // The next level is looked up again at the press, not remembered from Present.
                // Without one the inner stream ends empty: no ad, no navigation, and the button
                // can be pressed again.
                var next = getNextPopitLevelId.Execute();
                return next.HasValue()
                    ? WinInterstitial().SelectMany(_ => navigateToPopit.Execute(next.Value))
                    : Observable.Empty<Unit>();
            })
            .Subscribe(_ => { }, LogError)
            .AddTo(disposer);
    }

    public PopitMatchResult? LastMatchResult => lastMatchResult;

    public void Present(PopitMatchResult matchResult)
    {
        view.SetNextPopitButtonEnabled(getNextPopitLevelId.Execute().HasValue());
        view.SetMultiplyButtonEnabled(!matchResult.Multiplied);
        lastMatchResult = matchResult;
        view.ShowWonCandies(matchResult.CandiesAmount).Subscribe(_ => { }, LogError).AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();

    private static void LogError(Exception error) => Log.Exception(error, "The pop-it resume popup");

    // No ad after a watched video.
    private IObservable<Unit> WinInterstitial() =>
        lastMatchResult is { Multiplied: true } ? Observable.Return(Unit.Default) : adServiceGateway.ShowWonInterstitial().Take(1);

    private void Multiply()
    {
        // Checked again because the result may have changed while the video ran; won keeps the
        // result from before the change for the subtraction below.
        if (lastMatchResult is not { Multiplied: false } won)
        {
            return;
        }

        var multiplied = won.WithMultipliedRewards();
        // Stored before the credit, so a second call finds Multiplied set and returns without
        // paying again.
        lastMatchResult = multiplied;
        // Credits the difference alone: if the won total is 40 and the multiplied one 80, this
        // adds 40 and the popup shows 80.
        accreditPopitRewards.Execute(multiplied.GetTotalRewards() - won.GetTotalRewards(), true);
        metricsService.TrackPopitDuplicated(multiplied);
        view.SetMultiplyButtonEnabled(false);
        view.ShowMultipliedRewards(multiplied.GetTotalRewards());
    }
}
