/*
 * Shows incoming display messages in a banner and hides it again after a delay. Bind hands over
 * the parts and the message stream, and must come before Awake, which hides the banner and
 * subscribes ShowMessage. Each message sets text and colour and starts a hide timer, held in one
 * serial slot so that at most one is pending.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Core.Events;
using Soundboard.App.Core.Wiring;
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
    /// <summary>
    /// Holds the pending hide timer; assigning a new one disposes the one before.
    /// </summary>
    private readonly SerialDisposable disposable = new();
    private Text? alertText;
    private SceneObject? container;
    private Image? backgroundColorImage;
    private IObservable<DisplayMessageEvent>? messages;

    public Text AlertText => this.Bound(alertText);

    public SceneObject Container => this.Bound(container);

    public int DefaultDurationInMillis { get; set; } = 1000;

    public Image BackgroundColorImage => this.Bound(backgroundColorImage);

    public Color InfoColor { get; set; } = Color.White;

    public Color ErrorColor { get; set; } = Color.White;

    /// <summary>The scene builder's one call: the banner's parts and the messages it shows.</summary>
    public void Bind(SceneObject container, Text alertText, Image backgroundColorImage, IObservable<DisplayMessageEvent> messages)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(alertText);
        ArgumentNullException.ThrowIfNull(backgroundColorImage);
        ArgumentNullException.ThrowIfNull(messages);
        this.container = container;
        this.alertText = alertText;
        this.backgroundColorImage = backgroundColorImage;
        this.messages = messages;
    }

    public void ShowMessage(DisplayMessageEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        // Cancels the previous message's timer first, so it cannot hide the banner while the new
        // message is being set up.
        disposable.Disposable = null;
        SetContainerStatus(true);
        AlertText.Value = evt.Message;

        SetColor(evt.Type);
        // Runs on the engine's scheduler. With the default 1000 ms, messages at 0 and 600 ms keep
        // the banner up until 1600 ms, not 1000.
        disposable.Disposable = Observable.Timer(TimeSpan.FromMilliseconds(DefaultDurationInMillis), Runtime.Scheduler)
            .Subscribe(_ => SetContainerStatus(false));
    }

    public void SetColor(DisplayMessageEvent.MessageType type)
    {
        // Any type other than INFO gets the error colour.
        BackgroundColorImage.Color = type == DisplayMessageEvent.MessageType.INFO ? InfoColor : ErrorColor;
    }

    public void SetContainerStatus(bool enabled) => Container.SetActive(enabled);

    protected override void Awake()
    {
        disposable.AddTo(this);
        SetContainerStatus(false);
        // Reads both parts only for their Bound check, so a missing one shows at start-up and not
        // at the first message.
        _ = (AlertText, BackgroundColorImage);
        // Subscribed after the banner is hidden, so a message delivered during the subscription
        // stays visible.
        this.Bound(messages).Subscribe(ShowMessage).AddTo(this);
    }
}
