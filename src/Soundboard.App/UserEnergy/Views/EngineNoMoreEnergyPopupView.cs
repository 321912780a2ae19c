using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Navigation;
using Soundboard.App.UserEnergy.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.UserEnergy.Views;

/// <summary>
/// The no-energy popup: the energy and its countdown, a close button and a button that plays a video
/// for a full refill. It answers its opener once; a popup that goes away unanswered answers no.
/// </summary>
public sealed class EngineNoMoreEnergyPopupView : SceneNavigationHandler<EngineNoMoreEnergyPopupView>, NoMoreEnergyPopupView
{
    private readonly Subject<Unit> close = new();
    private readonly Subject<Unit> purchaseWithVideo = new();
    private readonly Subject<Unit> countdownEnded = new();
    private Func<NoMoreEnergyPopupView, NoMoreEnergyPopupViewPresenter>? presenterFactory;
    private NoMoreEnergyPopupViewPresenter? presenter;
    private bool answered;

    /// <summary>Receives the answer: true when a video filled the energy.</summary>
    public IObserver<bool>? FinishedObserver { get; set; }

    public Button? CloseButton { get; private set; }

    public Button? PurchaseWithVideoButton { get; private set; }

    public EngineEnergyWidget? EnergyWidget { get; private set; }

    /// <summary>Pops in when the popup opens.</summary>
    public SceneObject? Card { get; private set; }

    public IObservable<Unit> OnClose => close.AsObservable();

    public IObservable<Unit> OnPurchaseWithVideo => purchaseWithVideo.AsObservable();

    public IObservable<Unit> OnCountdownEnded => countdownEnded.AsObservable();

    public bool IsAnswered => answered;

    public override EngineNoMoreEnergyPopupView GetView() => this;

    /// <summary>The scene builder's one call: the card, its two buttons, the energy widget inside it, and how the popup gets its presenter.</summary>
    public void Bind(
        SceneObject card,
        Button closeButton,
        Button purchaseWithVideoButton,
        EngineEnergyWidget energyWidget,
        Func<NoMoreEnergyPopupView, NoMoreEnergyPopupViewPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(closeButton);
        ArgumentNullException.ThrowIfNull(purchaseWithVideoButton);
        ArgumentNullException.ThrowIfNull(energyWidget);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        Card = card;
        CloseButton = closeButton;
        PurchaseWithVideoButton = purchaseWithVideoButton;
        EnergyWidget = energyWidget;
        this.presenterFactory = presenterFactory;
    }

    public void CloseWithResult(bool result)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        CloseView();
        FinishedObserver?.OnNext(result);
        FinishedObserver?.OnCompleted();
    }

    protected override void Awake()
    {
        if (presenterFactory is null || CloseButton is null || PurchaseWithVideoButton is null || EnergyWidget is null)
        {
            throw new InvalidOperationException($"{nameof(EngineNoMoreEnergyPopupView)} on '{SceneObject.Path}' is not bound: its scene builder calls {nameof(Bind)}.");
        }

        CloseButton.OnClick.Subscribe(close.OnNext).AddTo(this);
        PurchaseWithVideoButton.OnClick.Subscribe(purchaseWithVideo.OnNext).AddTo(this);
        EnergyWidget.OnCountdownEnded.Subscribe(countdownEnded.OnNext).AddTo(this);
        presenter = presenterFactory(this);
    }

    protected override void Start()
    {
        // The overlay is there from the first frame, so no tap reaches the screen below while the card pops in.
        if (Card is { } card)
        {
            card.Transform.LocalScale = new System.Numerics.Vector2(0.85f);
            card.Transform.DoScale(1, 0.25f).SetEase(Ease.OutBack);
        }
    }

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        if (!answered)
        {
            answered = true;
            FinishedObserver?.OnNext(false);
            FinishedObserver?.OnCompleted();
        }
    }
}
