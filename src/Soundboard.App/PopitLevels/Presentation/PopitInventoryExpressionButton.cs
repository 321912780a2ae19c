namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>One card of the collection.</summary>
public interface PopitInventoryExpressionButton
{
    /// <summary>The card's view model on every tap.</summary>
    IObservable<PopitExpressionViewModel> OnButtonClicked();

    /// <summary>Shows that a tap on a locked card was heard, though it opens nothing.</summary>
    void ShowLockedFeedback();
}
