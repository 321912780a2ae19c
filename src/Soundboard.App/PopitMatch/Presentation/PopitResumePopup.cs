using System.Reactive;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The popup of a won match.</summary>
public interface PopitResumePopup
{
    /// <summary>Counts the won candies up; yields once the count has been shown.</summary>
    IObservable<Unit> ShowWonCandies(int totalCandiesAmount);

    IObservable<Unit> OnMultiplyButtonPressed();

    IObservable<Unit> OnCloseButtonPressed();

    IObservable<Unit> OnNextPopitButtonPressed();

    void Close();

    void ShowMultipliedRewards(int getDuplicatedRewards);

    void SetNextPopitButtonEnabled(bool enabled);

    /// <summary>The multiply offer goes once its video has been watched.</summary>
    void SetMultiplyButtonEnabled(bool enabled);
}
