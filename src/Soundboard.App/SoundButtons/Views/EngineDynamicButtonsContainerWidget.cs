using System.Numerics;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The buttons in a pooled scroll list: a few <see cref="EngineButtonWidget"/> items rebound to the records in view.</summary>
public sealed class EngineDynamicButtonsContainerWidget : Component, ButtonsContainerWidget
{
    public const float ItemSpacing = 15;

    private IReadOnlyList<TavButton> buttons = [];
    private ButtonsContainerPresenter? presenter;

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
