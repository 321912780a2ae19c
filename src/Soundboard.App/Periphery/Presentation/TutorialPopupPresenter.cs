/*
 * Waits for the popup's close click, marks the tutorial as shown and then closes the view.
 */
using Soundboard.App.Periphery.Repositories;

namespace Soundboard.App.Periphery.Presentation;

/// <summary>Remembers the tutorial as seen when it is closed, so it does not open again.</summary>
public sealed class TutorialPopupPresenter : IDisposable
{
    private readonly TutorialPopupView view;
    private readonly TutorialRepository repository;
    private readonly IDisposable disposable;

    public TutorialPopupPresenter(TutorialPopupView view, TutorialRepository repository)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(repository);
        this.view = view;
        this.repository = repository;
        disposable = view.OnButtonClicked().Subscribe(_ => Close());
    }

    public void Dispose() => disposable.Dispose();

    private void Close()
    {
        // Marked before the popup closes, so anything that closing sets off already sees the
        // tutorial as shown. Disposing without a click leaves it unmarked, and it can open again.
        repository.SetAsShown();
        view.ClosePopup();
    }
}
