using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Engine.UI;

/// <summary>A clickable control. Clicks and pointer presses arrive as streams on the main thread.</summary>
public sealed class Button : Component, PointerDownHandler, PointerUpHandler, PointerClickHandler, Focusable
{
    private readonly Subject<Unit> clicks = new();
    private readonly Subject<Unit> downs = new();
    private readonly Subject<Unit> ups = new();
    private readonly Subject<Unit> keyboardPresses = new();

    /// <summary>A button that is not interactable ignores the pointer (its graphic still blocks it).</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public IObservable<Unit> OnClick => clicks;

    public IObservable<Unit> OnPointerDownAsObservable => downs;

    public IObservable<Unit> OnPointerUpAsObservable => ups;

    /// <summary>Interactable itself and under no canvas group that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        return CanvasGroup.AllowsInteraction(SceneObject);
    }

    /// <summary>Raises a click as if the user had tapped; ignored when not interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            clicks.OnNext(Unit.Default);
        }
    }

    /// <summary>The keyboard's presses (Enter or Space on the focused button); each is followed by a click.</summary>
    public IObservable<Unit> OnKeyboardPress => keyboardPresses;

    /// <summary>
    /// The keyboard's press: the same click a tap gives. A press is announced first, for controls that act
    /// when the finger goes down rather than on the click.
    /// </summary>
    void Focusable.Press()
    {
        if (IsInteractable())
        {
            keyboardPresses.OnNext(Unit.Default);
        }

        Click();
    }

    void PointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        downs.OnNext(Unit.Default);
    }

    void PointerUpHandler.OnPointerUp(PointerEvent pointer)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        ups.OnNext(Unit.Default);
    }

    void PointerClickHandler.OnPointerClick(PointerEvent pointer) => Click();

    protected override void OnDisable() => IsPressed = false;

    protected override void OnDestroy()
    {
        clicks.OnCompleted();
        downs.OnCompleted();
        keyboardPresses.OnCompleted();
        ups.OnCompleted();
    }
}
