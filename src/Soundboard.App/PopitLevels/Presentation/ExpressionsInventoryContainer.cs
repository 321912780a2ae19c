namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>The grid of the collection's cards.</summary>
public interface ExpressionsInventoryContainer
{
    /// <summary>Raised whenever the grid becomes enabled.</summary>
    event Action OnRequestDraw;

    /// <summary>Replaces every card by one per view model, in list order.</summary>
    void Show(IReadOnlyList<PopitExpressionViewModel> expressions);

    /// <summary>Redraws the card of the view model's level (its picture has arrived).</summary>
    void ShowExpression(PopitExpressionViewModel expression);
}
