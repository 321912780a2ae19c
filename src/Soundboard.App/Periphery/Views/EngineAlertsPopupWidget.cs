using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>
/// The banner that shows every display message of the app for a while. A new message replaces the one shown
/// and restarts the full duration.
/// </summary>
public sealed class EngineAlertsPopupWidget : Component
{
    private readonly SerialDisposable disposable = new();

    public Text? AlertText { get; set; }

    public SceneObject? Container { get; set; }

    public int DefaultDurationInMillis { get; set; } = 1000;

    public Image? BackgroundColorImage { get; set; }

    public Color InfoColor { get; set; } = Color.White;

    public Color ErrorColor { get; set; } = Color.White;

    public void ShowMessage(DisplayMessageEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        disposable.Disposable = null;
        SetContainerStatus(true);
        if (AlertText is { } text)
        {
            text.Value = evt.Message;
        }

        SetColor(evt.Type);
        disposable.Disposable = Observable.Timer(TimeSpan.FromMilliseconds(DefaultDurationInMillis), Runtime.Scheduler)
            .Subscribe(_ => SetContainerStatus(false));
    }

    public void SetColor(DisplayMessageEvent.MessageType type)
    {
        if (BackgroundColorImage is { } background)
        {
            background.Color = type == DisplayMessageEvent.MessageType.INFO ? InfoColor : ErrorColor;
        }
    }

    public void SetContainerStatus(bool enabled) => Container?.SetActive(enabled);

    protected override void Awake()
    {
        disposable.AddTo(this);
        SetContainerStatus(false);
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>().Subscribe(ShowMessage).AddTo(this);
    }
}
