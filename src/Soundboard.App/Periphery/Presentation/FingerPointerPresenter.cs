/*
 * Connects a pointer widget to the record of pressed buttons: enabling the view looks its key up,
 * and a press stores the key and hides the pointer.
 */
using Soundboard.App.Periphery.Repositories;

namespace Soundboard.App.Periphery.Presentation;

/// <summary>Shows a pointer until its button has been pressed once; the press is remembered across runs.</summary>
public sealed class FingerPointerPresenter : IDisposable
{
    private readonly FingerPointerWidget widget;
    private readonly FingerPointerRepository repository;

    public FingerPointerPresenter(FingerPointerWidget widget, FingerPointerRepository repository)
    {
        ArgumentNullException.ThrowIfNull(widget);
        ArgumentNullException.ThrowIfNull(repository);
        this.widget = widget;
        this.repository = repository;
        widget.OnButtonPressed += ButtonPressed;
        widget.OnViewEnabled += ViewEnabled;
    }

    public void Dispose()
    {
        widget.OnButtonPressed -= ButtonPressed;
        widget.OnViewEnabled -= ViewEnabled;
    }

    /// <summary>
    /// Looked up at each enabling, so a key marked through another pointer in the meantime hides
    /// this one too.
    /// </summary>
    private void ViewEnabled(string key) => widget.ShowPointer(!repository.WasClicked(key));

    private void ButtonPressed(string key)
    {
        // Stored before hiding, so a view enabled from here on already finds the key marked.
        repository.SetAsClicked(key);
        widget.ShowPointer(false);
    }
}
