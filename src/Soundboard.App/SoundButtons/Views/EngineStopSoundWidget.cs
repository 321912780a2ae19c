/*
 * Carries taps on the stop button out through OnStop and lets SetShown show or hide that button.
 * Bind must run before Awake, which reads both the button and the presenter factory; OnDestroy
 * disposes the presenter.
 */
using Soundboard.App.Core.Wiring;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The "Parar" button floating over the sounds while one plays.</summary>
public sealed class EngineStopSoundWidget : Component, StopSoundWidget
{
    private StopSoundPresenter? presenter;
    private Func<StopSoundWidget, StopSoundPresenter>? presenterFactory;
    private Button? stopButton;

    public event Action OnStop = () => { };

    public Button StopButton => this.Bound(stopButton);

    /// <summary>The scene builder's one call: the button and how the widget gets its presenter.</summary>
    public void Bind(Button stopButton, Func<StopSoundWidget, StopSoundPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(stopButton);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.stopButton = stopButton;
        this.presenterFactory = presenterFactory;
    }

    /// <summary>
    /// Switches the button's own object, not this component's.
    /// </summary>
    public void SetShown(bool shown) => StopButton.SceneObject.SetActive(shown);

    protected override void Awake()
    {
        // OnStop is read at each tap, so a handler added once the presenter exists, after this
        // subscription, is still called.
        StopButton.OnClick.Subscribe(_ => OnStop()).AddTo(this);
        presenter = this.Bound(presenterFactory)(this);
    }

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }
}
