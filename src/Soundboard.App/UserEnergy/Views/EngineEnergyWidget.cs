using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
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
    private readonly SerialDisposable disposer = new();
    private EnergyWidgetPresenter? presenter;

    public Text? AmountText { get; set; }

    public Text? FillTimeText { get; set; }

    /// <summary>The tag behind <see cref="FillTimeText"/>: <see cref="FullColor"/> when full, <see cref="ChargingColor"/> while counting.</summary>
    public Image? FillTimeTag { get; set; }

    public Color FullColor { get; set; } = Color.White;

    public Color ChargingColor { get; set; } = Color.White;

    public IObservable<Unit> OnCountdownEnded => countdownEnded.AsObservable();

    public void Show(int amount, bool isFull, long chargeTimeInSeconds)
    {
        disposer.Disposable = null;
        SetText(AmountText, amount.ToString(CultureInfo.InvariantCulture));
        SetText(FillTimeText, FullText);
        SetTagColor(isFull ? FullColor : ChargingColor);
        if (!isFull)
        {
            ShowCountDown(chargeTimeInSeconds);
        }
    }

    protected override void Awake() => presenter = UserEnergyProvider.For(this);

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        disposer.Dispose();
    }

    private void ShowCountDown(long seconds) =>
        disposer.Disposable = EnergyCountdown.From(seconds, Runtime.Scheduler).Subscribe(
            shown => SetText(FillTimeText, EnergyCountdown.DisplayRemainingTime(shown)),
            () => countdownEnded.OnNext(Unit.Default));

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void SetTagColor(Color color)
    {
        if (FillTimeTag is { } tag)
        {
            tag.Color = color;
        }
    }
}
