/*
 * Links the collection grid to the action that builds its view models. A draw request runs
 * Present, which subscribes to the list; Show then draws the cards and subscribes to their
 * pictures. Both subscriptions share one disposer, so a new draw or Dispose drops them together.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>Draws the whole grid whenever it is enabled, then puts in each picture as it arrives.</summary>
public sealed class ExpressionsInventoryContainerPresenter : IDisposable
{
    private readonly ExpressionsInventoryContainer view;
    private readonly GetPopitExpressionsViewModels getPopitExpressionsViewModels;
    /// <summary>
    /// Present disposes this and then adds to it again, so it has to stay usable after Dispose.
    /// </summary>
    private readonly Disposer disposer = new();

    public ExpressionsInventoryContainerPresenter(ExpressionsInventoryContainer view, GetPopitExpressionsViewModels getPopitExpressionsViewModels)
    {
        this.view = view;
        this.getPopitExpressionsViewModels = getPopitExpressionsViewModels;
        view.OnRequestDraw += Present;
    }

    public void Present()
    {
        // The pictures still on their way belong to the cards being replaced.
        disposer.Dispose();
        getPopitExpressionsViewModels.Execute()
            .Subscribe(Show, error => Log.Exception(error, "Showing the pop-it collection failed"))
            .AddTo(disposer);
    }

    public void Dispose()
    {
        view.OnRequestDraw -= Present;
        disposer.Dispose();
    }

    private void Show(IReadOnlyList<PopitExpressionViewModel> expressions)
    {
        // The cards come first, because ShowExpression redraws a card that must already be there.
        view.Show(expressions);
        getPopitExpressionsViewModels.RetrieveImages(expressions)
            .Subscribe(view.ShowExpression, error => Log.Exception(error, "Showing a pop-it picture failed"))
            .AddTo(disposer);
    }
}
