using System.Globalization;
using System.Numerics;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The candy counter: the stock as a number, a little bump, sparkles and a note for every candy that lands.</summary>
public sealed class EngineCandiesCounterWidget : Component, CandiesCounterWidget
{
    public const string IncrementTrigger = "incrementFeedback";

    private static readonly int IncrementTriggerId = Engine.Animation.Animator.StringToHash(IncrementTrigger);

    private CandiesCounterWidgetPresenter? presenter;
    private Func<CandiesCounterWidget, CandiesCounterWidgetPresenter>? presenterFactory;
    private Text? textAmount;
    private Animator? animator;
    private ParticleBurst? particleSystem;
    private EngineSoundEffect? soundEffect;

    public Text TextAmount => this.Bound(textAmount);

    public Animator Animator => this.Bound(animator);

    /// <summary>Plays on every counted candy; its position is where the candies fly to.</summary>
    public ParticleBurst ParticleSystem => this.Bound(particleSystem);

    /// <summary>Packaged sounds ("Sfx/candy-1"), one drawn at random for each counted candy.</summary>
    public List<string> AudioClips { get; } = [];

    public EngineSoundEffect SoundEffect => this.Bound(soundEffect);

    /// <summary>The number shown; it may lag behind the stock while candies are still landing.</summary>
    public int CurrentAmount { get; private set; }

    /// <summary>The scene builder's one call: the parts the counter drives, its sounds, and how it gets its presenter.</summary>
    public void Bind(
        Text textAmount,
        Animator animator,
        ParticleBurst particleSystem,
        EngineSoundEffect soundEffect,
        IEnumerable<string> audioClips,
        Func<CandiesCounterWidget, CandiesCounterWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(textAmount);
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(particleSystem);
        ArgumentNullException.ThrowIfNull(soundEffect);
        ArgumentNullException.ThrowIfNull(audioClips);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.textAmount = textAmount;
        this.animator = animator;
        this.particleSystem = particleSystem;
        this.soundEffect = soundEffect;
        AudioClips.AddRange(audioClips);
        this.presenterFactory = presenterFactory;
    }

    public void Increment() => Display(CurrentAmount + 1, true);

    public void Show(int amount, bool showFeedback) => Display(amount, showFeedback);

    public Vector3 GetTransformPosition()
    {
        var position = ParticleSystem.Transform.WorldPosition;
        return new Vector3(position, 0);
    }

    protected override void Awake()
    {
        _ = (TextAmount, Animator, ParticleSystem, SoundEffect);
        presenter = this.Bound(presenterFactory)(this);
    }

    protected override void OnDestroy() => presenter?.Dispose();

    private void Display(int amount, bool showFeedback)
    {
        if (showFeedback)
        {
            Animator.SetTrigger(IncrementTriggerId);
            ParticleSystem.Play();
            PlayCountingSound();
        }

        CurrentAmount = amount;
        TextAmount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    private void PlayCountingSound()
    {
        if (AudioClips.Count == 0)
        {
            return;
        }

        var path = AudioClips[Runtime.Random.Range(0, AudioClips.Count)];
        if (UiSounds.Get(path) is { } clip)
        {
            SoundEffect.Play(clip, SoundChannels.SOUNDS);
        }
    }
}
