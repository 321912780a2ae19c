using System.Globalization;
using System.Numerics;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Core.Views;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>
/// One card of the shop: picture, title, price, "new" ribbon. A locked card buys its reward when
/// tapped; a bought card opens it. Also an item of the shop's recycling list.
/// </summary>
public sealed class EngineShopItemWidget : Component, ShopItemWidget, RecyclingGridItem<RewardItem>
{
    public const string IsLockedParameter = "isLocked";
    public const string PurchaseFeedback = "purchaseFeedback";
    public const string NotEnoughFeedback = "notEnoughFeedback";

    /// <summary>
    /// After a purchase the card turns into the claim button under the child's finger: taps that
    /// soon belong to the purchase, and must not open the reward.
    /// </summary>
    public static readonly TimeSpan ClaimPauseAfterPurchase = TimeSpan.FromSeconds(1.5);

    private static readonly int IsLockedId = Engine.Animation.Animator.StringToHash(IsLockedParameter);
    private static readonly int PurchaseFeedbackId = Engine.Animation.Animator.StringToHash(PurchaseFeedback);
    private static readonly int NotEnoughFeedbackId = Engine.Animation.Animator.StringToHash(NotEnoughFeedback);

    private readonly Disposer imageDisposer = new();
    private ShopItemWidgetPresenter? presenter;
    private ShopItemParts? parts;
    private Func<ShopItemWidget, ShopItemWidgetPresenter>? presenterFactory;
    private string? shownPicture;
    private TimeSpan claimOpensAt;

    public event Action<RewardItem> OnPurchase = _ => { };

    public event Action<RewardItem> OnClaim = _ => { };

    public event Action<string> OnPresent = _ => { };

    public Image RewardImage => Parts.RewardImage;

    /// <summary>Shown while the card has no picture.</summary>
    public SceneObject ImagePlaceholder => Parts.ImagePlaceholder;

    public ParticleBurst ParticleSystem => Parts.ParticleSystem;

    public SceneObject NewRibbon => Parts.NewRibbon;

    public EngineSoundEffect SoundEffect => Parts.SoundEffect;

    public string RewardChargeAudio => Parts.RewardChargeAudio;

    public string RewardDeliveredAudio => Parts.RewardDeliveredAudio;

    public string ErrorAudio => Parts.ErrorAudio;

    public Animator Animator => Parts.Animator;

    public Text TitleText => Parts.TitleText;

    public Text CostText => Parts.CostText;

    public Button ClaimButton => Parts.ClaimButton;

    public Button PurchaseButton => Parts.PurchaseButton;

    public RewardItem? CurrentReward { get; private set; }

    private ShopItemParts Parts => this.Bound(parts);

    /// <summary>The scene builder's one call: the card's parts and how it gets its presenter.</summary>
    public void Bind(ShopItemParts parts, Func<ShopItemWidget, ShopItemWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    public void Show(RewardItem reward)
    {
        CurrentReward = reward;

        // Exactly one of the two buttons covers the card.
        SetButton(PurchaseButton, !reward.Unlocked);
        SetButton(ClaimButton, reward.Unlocked);

        if (TitleText is { } title)
        {
            title.Value = reward.Title ?? "";
        }

        if (CostText is { } cost)
        {
            cost.Value = reward.Cost.ToString(CultureInfo.InvariantCulture);
        }

        RetrieveImage(reward);
        NewRibbon?.SetActive(reward.IsNew);
        Animator?.SetBool(IsLockedId, !reward.Unlocked);
    }

    public void ShowPurchaseFeedback()
    {
        claimOpensAt = Runtime.Clock.Time + ClaimPauseAfterPurchase;
        Play(RewardChargeAudio);
        Animator?.SetTrigger(PurchaseFeedbackId);
    }

    public void ShowNotEnoughCurrencyFeedback()
    {
        Play(ErrorAudio);
        Animator?.SetTrigger(NotEnoughFeedbackId);
    }

    public void ShowCandiesParticles() => ParticleSystem?.Play();

    public void PlayCandiesExplosionAudio() => Play(RewardDeliveredAudio);

    /// <summary>The recycling list binds <paramref name="item"/> to this card.</summary>
    public void UpdateScrollObject(RewardItem item, int index)
    {
        _ = index;
        imageDisposer.Dispose();
        claimOpensAt = TimeSpan.Zero;

        // The record as the list holds it at once (also when its id cannot be presented), then as the shop knows it now.
        Show(item);
        if (item.Id is { } id)
        {
            OnPresent(id);
        }
    }

    /// <summary>The recycling list takes the card back.</summary>
    public void OnRelease() => imageDisposer.Dispose();

    protected override void Awake()
    {
        presenter = this.Bound(presenterFactory)(this);
        PurchaseButton?.OnClick.Subscribe(_ => RaisePurchase()).AddTo(this);
        ClaimButton?.OnClick.Subscribe(_ => RaiseClaim()).AddTo(this);
    }

    protected override void OnEnable()
    {
        imageDisposer.Dispose();
        if (CurrentReward?.Id is { } id)
        {
            OnPresent(id);
        }
    }

    protected override void OnDestroy()
    {
        imageDisposer.Dispose();
        presenter?.Dispose();
    }

    private void RaisePurchase()
    {
        if (CurrentReward is { } reward)
        {
            OnPurchase(reward);
        }
    }

    private void RaiseClaim()
    {
        if (CurrentReward is { } reward && Runtime.Clock.Time >= claimOpensAt)
        {
            OnClaim(reward);
        }
    }

    private static void SetButton(Button? button, bool shown)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = shown;
        if (!shown)
        {
            // A button hidden by its own click would keep its pressed size for the next reward shown.
            button.Transform.LocalScale = Vector2.One;
        }

        button.SceneObject.SetActive(shown);
    }

    private void RetrieveImage(RewardItem reward)
    {
        imageDisposer.Dispose();
        var path = RewardImagePath.For(reward);
        if (!path.HasValue())
        {
            ShowPicture(null, null);
            return;
        }

        var wanted = path.Value;
        if (shownPicture != wanted)
        {
            // A recycled card must not show the previous reward's picture meanwhile.
            ShowPicture(null, null);
        }

        Parts.Pictures(wanted)
            .Subscribe(texture => ShowPicture(texture, wanted), error => Log.Exception(error, $"Loading the picture {LogText.Quote(wanted)}"))
            .AddTo(imageDisposer);
    }

    private void ShowPicture(Texture? texture, string? path)
    {
        if (RewardImage is not { IsDestroyed: false } image)
        {
            return;
        }

        image.Texture = texture;
        image.SceneObject.SetActive(texture is not null);
        ImagePlaceholder?.SetActive(texture is null);
        shownPicture = texture is null ? null : path;
    }

    private void Play(string? clipPath)
    {
        if (SoundEffect is not null && clipPath is not null && UiSounds.Get(clipPath) is { } clip)
        {
            SoundEffect.Play(clip, SoundChannels.SOUNDS);
        }
    }
}
