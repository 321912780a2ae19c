/*
 * Gives end-of-match tests popups, a navigator, a level store and a rewards service that keep
 * everything in memory. The popups' buttons are public subjects: a test presses one with OnNext,
 * and whoever subscribed to the matching method receives it. What the code under test shows,
 * opens, saves or credits is kept in properties for the assertions. The fakes do not know each
 * other, so a test links them only through the code it runs.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

internal sealed class FakeResumePopup : PopitResumePopup
{
    public Subject<Unit> Multiply { get; } = new();

    public Subject<Unit> CloseButton { get; } = new();

    public Subject<Unit> Next { get; } = new();

    /// <summary>
    /// Null until the popup is filled, which tells "never shown" apart from "shown with 0 candies".
    /// </summary>
    public int? WonShown { get; private set; }

    public int? MultipliedShown { get; private set; }

    public bool NextEnabled { get; private set; }

    public bool MultiplyEnabled { get; private set; }

    public bool Closed { get; private set; }

    /// <summary>
    /// The amount is recorded on the call itself. The returned sequence emits and completes at
    /// once, so a caller waiting for the showing to end goes on without delay.
    /// </summary>
    public IObservable<Unit> ShowWonCandies(int totalCandiesAmount)
    {
        WonShown = totalCandiesAmount;
        return Observable.Return(Unit.Default);
    }

    public IObservable<Unit> OnMultiplyButtonPressed() => Multiply;

    public IObservable<Unit> OnCloseButtonPressed() => CloseButton;

    public IObservable<Unit> OnNextPopitButtonPressed() => Next;

    /// <summary>
    /// Only the flag changes; the button subjects stay open, so a press after closing still reaches
    /// its subscribers.
    /// </summary>
    public void Close() => Closed = true;

    public void ShowMultipliedRewards(int getDuplicatedRewards) => MultipliedShown = getDuplicatedRewards;

    public void SetNextPopitButtonEnabled(bool enabled) => NextEnabled = enabled;

    public void SetMultiplyButtonEnabled(bool enabled) => MultiplyEnabled = enabled;
}

internal sealed class FakeTryAgainPopup : PopitTryAgainPopup
{
    public Subject<Unit> CloseButton { get; } = new();

    public Subject<Unit> Retry { get; } = new();

    /// <summary>
    /// A count instead of a flag, so closing twice can be seen.
    /// </summary>
    public int Closes { get; private set; }

    public (int Candies, int Goal) Shown { get; private set; }

    public IObservable<Unit> OnCloseButtonPressed() => CloseButton;

    public IObservable<Unit> OnRetryButtonPressed() => Retry;

    public void Close() => Closes++;

    public void Show(PopitMatchResult popitMatchResult)
    {
    }

    /// <summary>
    /// Each setter keeps the other half of the pair, so their order does not matter: 3 candies and
    /// then a goal of 5 give (3, 5).
    /// </summary>
    public void DisplayCandies(int candiesAmount) => Shown = (candiesAmount, Shown.Goal);

    public void SetCandiesGoal(int candiesGoal) => Shown = (Shown.Candies, candiesGoal);
}

internal sealed class FakeNavigatorGateway : PopitGameplayNavigatorGateway
{
    public List<(string Popup, PopitMatchResult Result)> Opened { get; } = [];

    public IObservable<Unit> NavigateToResume(PopitMatchResult popitMatchResult) => Open("resume", popitMatchResult);

    public IObservable<Unit> NavigateToTryAgain(PopitMatchResult popitMatchResult) => Open("try-again", popitMatchResult);

    /// <summary>
    /// The opening is recorded on subscription. Never keeps the navigation from emitting or
    /// completing, so a step chained after it does not run.
    /// </summary>
    private IObservable<Unit> Open(string popup, PopitMatchResult result) => Observable.Defer(() =>
    {
        Opened.Add((popup, result));
        return Observable.Never<Unit>();
    });
}

internal sealed class MemoryLevelPlayed(int? last = null) : PopitLevelPlayedRepository
{
    public int? Last { get; private set; } = last;

    /// <summary>
    /// Only null means that no level was completed; a stored 0 is still returned as a value.
    /// </summary>
    public Maybe<int> GetLastCompletedLevel() => Last is { } level ? new Maybe<int>(level) : Maybe<int>.Nothing();

    /// <summary>
    /// Overwrites without comparing: saving 3 after 5 leaves 3.
    /// </summary>
    public void SaveLastCompletedLevel(int levelId) => Last = levelId;
}

internal sealed class RecordingRewards : PopitRewardsServiceGateway
{
    public List<(int Amount, bool Duplicating)> Credits { get; } = [];

    /// <summary>
    /// Duplicating credits count like the others: (10, false) and (10, true) make 20.
    /// </summary>
    public int Total => Credits.Sum(c => c.Amount);

    public void AccreditCandies(int candiesAmount, bool isDuplicating) => Credits.Add((candiesAmount, isDuplicating));
}
