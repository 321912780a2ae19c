/*
 * Reports close and retry presses to PopitTryAgainPopupPresenter, which fills in the candies and
 * the goal and calls Close on a retry.
 */
using System.Reactive;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The popup of a lost match.</summary>
public interface PopitTryAgainPopup
{
    IObservable<Unit> OnCloseButtonPressed();

    IObservable<Unit> OnRetryButtonPressed();

    void Close();

    void Show(PopitMatchResult popitMatchResult);

    void DisplayCandies(int candiesAmount);

    void SetCandiesGoal(int candiesGoal);
}
