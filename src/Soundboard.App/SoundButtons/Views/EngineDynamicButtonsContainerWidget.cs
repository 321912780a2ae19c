using System.Numerics;
using Soundboard.App.SoundButtons.Domain;
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The buttons in a pooled scroll list: a few <see cref="EngineButtonWidget"/> items rebound to the records in view.</summary>
public sealed class EngineDynamicButtonsContainerWidget : Component, ButtonsContainerWidget
{
    public const float ItemSpacing = 15;

    private IReadOnlyList<TavButton> buttons = [];
    private ButtonsContainerPresenter? presenter;

    // A shortcut for a sound scrolled out of view waits for the list to bring it in.
    private int? pendingShortcut;
    private int pendingFrames;

    public event Action OnViewEnable = () => { };

    /// <summary>The scroll area the list lives in.</summary>
    public ScrollView? VerticalScroll { get; set; }

    /// <summary>The button template.</summary>
    public Template? ReferenceObject { get; set; }

    public int Columns { get; set; } = 2;

    public Vector2 CellSize { get; set; } = new(240, 280);

    public Padding Padding { get; set; }

    /// <summary>The pooled list, once the container has come alive.</summary>
    public RecyclingList? List { get; private set; }

    /// <summary>The records the list shows, in order.</summary>
    public IReadOnlyList<TavButton> Buttons => buttons;

    public void Show(IReadOnlyList<TavButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        this.buttons = buttons;
        List?.SetCount(buttons.Count);
    }

    /// <summary>The widget bound to record <paramref name="index"/>, or null when it is out of the list's window.</summary>
    public EngineButtonWidget? WidgetAt(int index) => List?.GetItem(index)?.GetComponent<EngineButtonWidget>();

    protected override void Awake()
    {
        presenter = ButtonsProvider.For(this);
        var scroll = VerticalScroll ?? throw new InvalidOperationException($"The buttons container on '{SceneObject.Path}' has no scroll view.");
        var template = ReferenceObject ?? throw new InvalidOperationException($"The buttons container on '{SceneObject.Path}' has no button template.");
        var list = RecyclingList.Create(scroll, template, Bind);
        list.ReleaseItem = Release;
        list.Columns = Columns;
        list.CellSize = CellSize;
        list.Spacing = new Vector2(ItemSpacing, ItemSpacing);
        list.Padding = Padding;
        list.SetCount(0);
        List = list;
        Runtime.Keyboard.Unhandled
            .Where(key => key.Digit is not null && key.Modifiers == KeyModifiers.None)
            .Subscribe(key => PressShortcut(key.Digit!.Value - 1))
            .AddTo(this);
    }

    /// <summary>
    /// Keys 1 to 9 press the first nine sounds as a tap on their card would, scrolling one into view
    /// first when it is not; nothing happens while something (a popup) covers the list.
    /// </summary>
    public void PressShortcut(int index)
    {
        if (!IsActiveAndEnabled || List is not { } list || VerticalScroll is not { } scroll || index < 0 || index >= buttons.Count)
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

    protected override void OnEnable() => OnViewEnable();

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }

    private void Bind(SceneObject item, int index)
    {
        if (index < buttons.Count && item.GetComponent<EngineButtonWidget>() is { } widget)
        {
            widget.UpdateScrollObject(buttons[index], index);
        }
    }

    private static void Release(SceneObject item, int index) => item.GetComponent<EngineButtonWidget>()?.OnRelease();
}
