using Soundboard.App.Periphery.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>
/// A finger beside a button, bobbing to say "press here". It forwards the button's presses and its own
/// showing; its presenter decides whether the finger shows.
/// </summary>
public sealed class EngineFingerPointerWidget : Component, FingerPointerWidget
{
    private Button? button;
    private SceneObject? content;
    private Func<FingerPointerWidget, IDisposable>? presenterFactory;

    public event Action<string> OnButtonPressed = _ => { };

    public event Action<string> OnViewEnabled = _ => { };

    /// <summary>Pointers with the same key share whether their button was pressed.</summary>
    public string Key { get; private set; } = "";

    public Button? Button => button;

    /// <summary>The finger's picture.</summary>
    public SceneObject? Content => content;

    /// <summary>The scene builder's one call: the button pointed at, the pointer's key, its picture and the factory of its presenter.</summary>
    public void Bind(Button button, string key, SceneObject content, Func<FingerPointerWidget, IDisposable> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.button = button;
        Key = key;
        this.content = content;
        this.presenterFactory = presenterFactory;
    }

    public void ShowPointer(bool enabled) => content?.SetActive(enabled);

    protected override void Awake()
    {
        if (presenterFactory is null || button is null)
        {
            throw new InvalidOperationException($"{nameof(EngineFingerPointerWidget)} on '{SceneObject.Path}' is not bound: its scene builder must bind it.");
        }

        presenterFactory(this).AddTo(this);
        button.OnClick.Subscribe(_ => OnButtonPressed(Key)).AddTo(this);
    }

    protected override void OnEnable() => OnViewEnabled(Key);
}
