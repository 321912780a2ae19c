/*
 * Shows the energy as a number and a tag that reads full or counts down to the next unit. The
 * scene builder calls Bind, then Awake builds the presenter, and Show draws each state it is
 * given. While the energy is not full, Show also starts a countdown that rewrites the tag's text
 * and raises OnCountdownEnded when it runs out. The widget never works out the next state itself;
 * it waits for another Show.
 */
using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.UserEnergy.Presentation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.UserEnergy.Views;

/// <summary>The energy widget: a bolt, the units, and "LLENO" or the time to the next unit.</summary>
public sealed class EngineEnergyWidget : Component, EnergyWidget
{
    public const string FullText = "LLENO";

    private readonly Subject<Unit> countdownEnded = new();
    /// <summary>
    /// Holds the running countdown. Assigning a new subscription disposes the one before, so at
    /// most one countdown writes to the text.
    /// </summary>
    private readonly SerialDisposable disposer = new();
    private Func<EnergyWidget, EnergyWidgetPresenter>? presenterFactory;
    private EnergyWidgetPresenter? presenter;
    private Text? amountText;
    private Text? fillTimeText;
    private Image? fillTimeTag;
    private Color fullColor;
    private Color chargingColor;

    public IObservable<Unit> OnCountdownEnded => countdownEnded.AsObservable();

    /// <summary>
    /// The scene builder's one call: the two texts, the tag behind the time (<paramref name="fullColor"/>
    /// when full, <paramref name="chargingColor"/> while counting) and how the widget gets its presenter.
    /// </summary>
    public void Bind(Text amountText, Text fillTimeText, Image fillTimeTag, Color fullColor, Color chargingColor, Func<EnergyWidget, EnergyWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(amountText);
        ArgumentNullException.ThrowIfNull(fillTimeText);
        ArgumentNullException.ThrowIfNull(fillTimeTag);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.amountText = amountText;
        this.fillTimeText = fillTimeText;
        this.fillTimeTag = fillTimeTag;
        this.fullColor = fullColor;
        this.chargingColor = chargingColor;
        this.presenterFactory = presenterFactory;
    }

    public void Show(int amount, bool isFull, long chargeTimeInSeconds)
    {
        // Stops the old countdown before anything is drawn; otherwise one of its ticks could write
        // a time over the new state, even over a full one.
        disposer.Disposable = null;
        this.Bound(amountText).Value = amount.ToString(CultureInfo.InvariantCulture);
        // Also set while charging, where it stays only until the countdown delivers its first
        // value.
        this.Bound(fillTimeText).Value = FullText;
        // The colour follows isFull, not the amount: Show(2, false, 90) writes 2, takes the
        // charging colour and counts from 90 seconds.
        this.Bound(fillTimeTag).Color = isFull ? fullColor : chargingColor;
        if (!isFull)
        {
            ShowCountDown(chargeTimeInSeconds);
        }
    }

    /// <summary>
    /// Runs the factory with this widget as the view, so Bind must have been called by now. The
    /// presenter is kept only to be disposed later.
    /// </summary>
    protected override void Awake() => presenter = this.Bound(presenterFactory)(this);

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        // Once disposed, the holder disposes whatever is assigned to it, so a late Show cannot
        // leave a countdown running on a destroyed widget.
        disposer.Dispose();
    }

    /// <summary>
    /// Ticks come through the runtime's scheduler. At the end the text keeps its last value, and
    /// only the event tells subscribers that time is up.
    /// </summary>
    private void ShowCountDown(long seconds) =>
        disposer.Disposable = EnergyCountdown.From(seconds, Runtime.Scheduler).Subscribe(
            shown => this.Bound(fillTimeText).Value = EnergyCountdown.DisplayRemainingTime(shown),
            () => countdownEnded.OnNext(Unit.Default));
}
