using System.Reactive.Linq;
using Soundboard.App.Core.Views;
using Soundboard.App.Periphery.Views;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The sound buttons in a pooled scroll grid, two columns by default; keys 1 to 9 press the first nine.</summary>
public sealed class EngineDynamicButtonsContainerWidget : EngineRecyclingGridContainer<TavButton, EngineButtonWidget>, ButtonsContainerWidget
{
    // A shortcut for a sound scrolled out of view waits for the list to bring it in.
    private int? pendingShortcut;
    private int pendingFrames;

    public EngineDynamicButtonsContainerWidget() => Columns = 2;

    public IReadOnlyList<TavButton> Buttons => Records;

    /// <summary>
    /// Keys 1 to 9 press the first nine sounds as a tap on their card would, scrolling one into view
    /// first when it is not; nothing happens while something (a popup) covers the list.
    /// </summary>
    public void PressShortcut(int index)
    {
        if (!IsActiveAndEnabled || List is not { } list || VerticalScroll is not { } scroll || index < 0 || index >= Records.Count)
        {
            return;
        }

        var viewportMiddle = scroll.Viewport.WorldRect.Center;
        if (Runtime.Input.HitObject(viewportMiddle) is not { } hit || !hit.IsDescendantOf(SceneObject))
        {
            return;
        }

        if (CardButton(index) is { } button)
        {
            button.Click();
            return;
        }

        // The row goes to the top of the list, just under whatever covers the list's top edge.
        var row = index / Math.Max(1, list.Columns);
        scroll.ScrollTo(list.OffsetOf(row * list.Columns) - Padding.Top);
        pendingShortcut = index;
        pendingFrames = 2;
    }

    protected override IDisposable CreatePresenter() => ButtonsProvider.For(this);

    // Every pooled item carries the first sound's pointer; only the item bound to the first sound shows it.
    protected override void OnItemBound(SceneObject item, int index) =>
        item.GetComponentInChildren<EngineFingerPointerWidget>(includeInactive: true)?.SceneObject.SetActive(index == 0);

    protected override void Awake()
    {
        base.Awake();
        Runtime.Keyboard.Unhandled
            .Where(key => key.Digit is not null && key.Modifiers == KeyModifiers.None)
            .Subscribe(key => PressShortcut(key.Digit!.Value - 1))
            .AddTo(this);
    }

    protected override void Update()
    {
        if (pendingShortcut is { } index && --pendingFrames <= 0)
        {
            pendingShortcut = null;
            CardButton(index)?.Click();
        }
    }

    // What a tap at the middle of the sound's card reaches, when that is the card's own button.
    private Button? CardButton(int index)
    {
        if (WidgetAt(index) is not { } widget)
        {
            return null;
        }

        var centre = widget.Transform.WorldRect.Center;
        var target = Raycaster.FindHandler<Button>(Runtime.Input.HitObject(centre));
        return target is not null && target.SceneObject.IsDescendantOf(widget.SceneObject) && Runtime.Focus.IsReachable(target) ? target : null;
    }
}
