/*
 * Shows one sound record on a pooled card and turns taps on its buttons into events. Binding runs
 * in a loop: UpdateScrollObject stores the record and raises OnPresent with its id, and the answer
 * comes back as a call to Show, which writes text, picture, tint and animator parameters.
 * SoundButtonLook reads those parameters to pose the card, and calls back here for the reward's
 * particles and sound. Bind has to run before Awake, which needs the presenter factory, and before
 * any part is read. The current record is shared state: taps and re-enabling act on it and do
 * nothing while it is null.
 */
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Core.Views;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>
/// One sound button, an item of the pooled list: it maps its presenter's calls to animator parameters,
/// texts and pictures, and forwards taps. The look itself lives in the animator's states.
/// </summary>
public sealed class EngineButtonWidget : Component, ButtonWidget, RecyclingGridItem<TavButton>
{
    /// <summary>
    /// These names must match the strings SoundButtonLook uses in its transitions; a rename on one
    /// side alone disconnects the parameter from the look.
    /// </summary>
    public static readonly int IsPlaying = Animator.StringToHash("isPlaying");
    public static readonly int IsLocked = Animator.StringToHash("isLocked");
    public static readonly int IsLoading = Animator.StringToHash("isLoading");
    public static readonly int RewardFeedback = Animator.StringToHash("rewardFeedback");
    public static readonly int UnlockFeedback = Animator.StringToHash("unlockFeedback");

    /// <summary>
    /// Holds the picture request in flight. It is disposed before a new request and then given the
    /// next subscription, so it is emptied many times over the widget's life.
    /// </summary>
    private readonly Disposer imageDisposer = new();
    private TavButton? currentButton;
    private ButtonWidgetPresenter? presenter;
    private ButtonWidgetParts? parts;
    private Func<ButtonWidget, ButtonWidgetPresenter>? presenterFactory;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<TavButton> OnPlayButton = _ => { };

    public event Action<TavButton> OnUnlockButton = _ => { };

    public event Action<int> OnPresent = _ => { };

    public event Action<TavButton> OnShareButton = _ => { };

    public SceneObject RibbonNewTransform => Parts.RibbonNewTransform;

    public SceneObject IndicatorSlot => Parts.IndicatorSlot;

    public EngineCandyRewardIndicatorWidget IndicatorWidget => Parts.IndicatorWidget;

    public Image PlayingImage => Parts.PlayingImage;

    public Image UnlockedImage => Parts.UnlockedImage;

    public Image PlayingBackground => Parts.PlayingBackground;

    public Button ShareButton => Parts.ShareButton;

    public Button UnlockButton => Parts.UnlockButton;

    public Button LockedPlayButton => Parts.LockedPlayButton;

    public Button PlayButton => Parts.PlayButton;

    public ParticleBurst Particles => Parts.Particles;

    public Text ButtonText => Parts.ButtonText;

    public EngineSoundEffect SoundEffect => Parts.SoundEffect;

    public Animator Animator => Parts.Animator;

    /// <summary>The record last shown or bound; null before the first.</summary>
    public TavButton? CurrentButton => currentButton;

    /// <summary>
    /// The part accessors above all read through here, so none of them is usable before Bind.
    /// </summary>
    private ButtonWidgetParts Parts => this.Bound(parts);

    /// <summary>The template's one call: the button's parts and how it gets its presenter.</summary>
    public void Bind(ButtonWidgetParts parts, Func<ButtonWidget, ButtonWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    /// <summary>
    /// Leaves the card in its idle look, even if this sound is playing; SetAsPlaying has to come
    /// after it.
    /// </summary>
    public void Show(TavButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // Compared before currentButton is overwritten, since afterwards the ids would always
        // match. With no earlier record the left side is null, so the result is false.
        var sameSound = currentButton?.Id == button.Id;
        currentButton = button;
        ConfigureIndicator(button.Id);
        SetButtonText(button);
        // Must precede RetrieveImageAndSet: a picture already in memory arrives inside that call
        // and turns loading off, and a later SetLoading(true) would leave the spinner on.
        SetLoading(true);
        SetAnimatorLockedStatus(button.IsLocked);
        SetAnimatorPlayingStatus(false);
        SetRibbonStatus(button.IsNew);
        // Settle reads isLocked from the animator, so the parameters have to be set before this
        // call.
        SettleLook(sameSound);
        RetrieveImageAndSet(button);
        SetPlayingColor(button.GetColor());
    }

    public void SetAsPlaying()
    {
        if (ButtonText is { } text && currentButton is { } button)
        {
            text.Color = button.GetColor();
        }

        Animator?.SetBool(IsPlaying, true);
    }

    public void SetAsIdle()
    {
        if (ButtonText is { } text)
        {
            text.Color = Color.White;
        }

        Animator?.SetBool(IsPlaying, false);
    }

    /// <summary>
    /// No transition depends on this parameter; the states read it to show or hide the spinner.
    /// </summary>
    public void SetLoading(bool enabled) => Animator?.SetBool(IsLoading, enabled);

    /// <summary>The pooled list binds <paramref name="item"/> to this widget: the presenter shows it with the user's current state.</summary>
    public void UpdateScrollObject(TavButton item, int index)
    {
        ArgumentNullException.ThrowIfNull(item);
        currentButton = item;
        OnPresent(item.Id);
    }

    /// <summary>The pooled list takes the widget back: its picture request is abandoned.</summary>
    public void OnRelease() => imageDisposer.Dispose();

    /// <summary>
    /// Only sets the trigger. Particles and sound start when the animator enters its RewardFeedback
    /// state, which calls the two methods below.
    /// </summary>
    public void AnimateReward() => Animator?.SetTrigger(RewardFeedback);

    public void PlayRewardParticles() => Particles?.Play();

    public void PlayRewardSound() => SoundEffect?.Play(SoundChannels.SOUNDS);

    /// <summary>
    /// Changes the tint but keeps each image's own alpha, because the look fades the playing
    /// background through alpha. A background at alpha 0 takes the new colour and stays invisible
    /// until the playing state fades it in.
    /// </summary>
    public void SetPlayingColor(Color color)
    {
        if (PlayingImage is { } image)
        {
            image.Color = color.WithAlpha(image.Color.A);
        }

        if (PlayingBackground is { } background)
        {
            background.Color = color.WithAlpha(background.Color.A);
        }
    }

    protected override void Awake()
    {
        presenter = this.Bound(presenterFactory)(this);
        if (IndicatorWidget is { } indicator)
        {
            indicator.OnReward += AnimateReward;
        }

        // The event is read inside the lambda, at the moment of the tap, so handlers added after
        // Awake are called too.
        PlayButton?.OnClick.Subscribe(_ => Raise(OnPlayButton)).AddTo(this);
        UnlockButton?.OnClick.Subscribe(_ => Raise(OnUnlockButton)).AddTo(this);
        ShareButton?.OnClick.Subscribe(_ => Raise(OnShareButton)).AddTo(this);
        // A tap on a locked card raises no event; it only plays the wobble that draws the eye to
        // the unlock button.
        LockedPlayButton?.OnClick.Subscribe(_ => Animator?.SetTrigger(UnlockFeedback)).AddTo(this);
    }

    protected override void OnEnable()
    {
        // Asks for a fresh presentation, since the user's state may have changed while the card
        // was disabled. Before the first record there is nothing to present.
        if (currentButton is { } button)
        {
            OnPresent(button.Id);
        }
    }

    protected override void OnDestroy()
    {
        // The tap subscriptions are tied to this component by AddTo, but this is a plain event and
        // has to be removed by hand.
        if (IndicatorWidget is { } indicator)
        {
            indicator.OnReward -= AnimateReward;
        }

        imageDisposer.Dispose();
        presenter?.Dispose();
        presenter = null;
    }

    private void Raise(Action<TavButton> handler)
    {
        if (currentButton is { } button)
        {
            handler(button);
        }
    }

    private void ConfigureIndicator(int soundId) => IndicatorWidget?.Configure(soundId);

    private void SetButtonText(TavButton button)
    {
        if (ButtonText is { } text)
        {
            text.Value = button.ButtonText ?? "";
            text.Color = Color.White;
        }
    }

    private void SetAnimatorLockedStatus(bool isLocked) => Animator?.SetBool(IsLocked, isLocked);

    private void SetAnimatorPlayingStatus(bool isPlaying) => Animator?.SetBool(IsPlaying, isPlaying);

    private void SetRibbonStatus(bool isNew) => RibbonNewTransform?.SetActive(isNew);

    // A locked or unlocked record shows its look in this frame, not after the animator's next update;
    // another sound bound to a recycled widget also drops the playing look of the one before at once.
    private void SettleLook(bool sameSound)
    {
        if (Animator is { } animator)
        {
            SoundButtonLook.Settle(animator, sameSound);
        }
    }

    private void RetrieveImageAndSet(TavButton button)
    {
        // Drops the earlier request first, so a late picture of the previous sound cannot
        // overwrite this one.
        imageDisposer.Dispose();

        if (Parts.LoadedPicture(button.GetImagePath()) is { } loaded)
        {
            OnImageLoaded(loaded);
            return;
        }

        // Hidden until its own picture arrives, so a recycled widget never shows the previous one.
        UnlockedImage?.SceneObject.SetActive(false);
        // The empty error handler keeps a failed fetch from being thrown. The unlocked picture
        // then stays hidden and isLoading stays true until a later Show.
        Parts.Pictures(button.GetImagePath())
            .Subscribe(OnImageLoaded, _ => { })
            .AddTo(imageDisposer);
    }

    /// <summary>
    /// Ends both routes, memory and fetch: it undoes the hiding, gives the normal and playing
    /// pictures the same texture and stops the spinner.
    /// </summary>
    private void OnImageLoaded(Texture texture)
    {
        if (UnlockedImage is { } unlocked)
        {
            unlocked.SceneObject.SetActive(true);
            unlocked.Texture = texture;
        }

        if (PlayingImage is { } playing)
        {
            playing.Texture = texture;
        }

        SetLoading(false);
    }
}
