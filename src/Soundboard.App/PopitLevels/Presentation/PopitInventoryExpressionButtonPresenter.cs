/*
 * Turns taps on one collection card into navigation. The constructor subscribes to the card's
 * taps, and each tap brings the view model that decides between locked feedback and opening the
 * level.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>A tap on a card opens its level (completed levels can be replayed); a locked card only shows it heard the tap.</summary>
public sealed class PopitInventoryExpressionButtonPresenter : IDisposable
{
    private readonly PopitInventoryExpressionButton button;
    private readonly NavigateToPopit navigateToPopit;
    private readonly Disposer disposer = new();

    public PopitInventoryExpressionButtonPresenter(PopitInventoryExpressionButton button, NavigateToPopit navigateToPopit)
    {
        this.button = button;
        this.navigateToPopit = navigateToPopit;
        button.OnButtonClicked().Subscribe(OnButtonClicked).AddTo(disposer);
    }

    public void OnButtonClicked(PopitExpressionViewModel expression)
    {
        // A null view model throws here, before any feedback or navigation.
        ArgumentNullException.ThrowIfNull(expression);
        if (expression.Locked)
        {
            button.ShowLockedFeedback();
            return;
        }

        // Completed is not tested, which is what allows replays. The subscription joins the one
        // for the taps, so disposing the card's presenter also drops a navigation still under way.
        navigateToPopit.Execute(expression.LevelId)
            .Subscribe(_ => { }, error => Log.Exception(error, "Opening a pop-it level failed"))
            .AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();
}
