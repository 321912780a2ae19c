using System.Globalization;
using System.Numerics;
using Soundboard.App.CandiesShop.Presentation;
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

    public Text? TextAmount { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>Plays on every counted candy; its position is where the candies fly to.</summary>
    public ParticleBurst? ParticleSystem { get; set; }

    /// <summary>Packaged sounds ("Sfx/candy-1"), one drawn at random for each counted candy.</summary>
    public List<string> AudioClips { get; } = [];

    public EngineSoundEffect? SoundEffect { get; set; }

    /// <summary>The number shown; it may lag behind the stock while candies are still landing.</summary>
    public int CurrentAmount { get; private set; }

    public void Increment() => Display(CurrentAmount + 1, true);

    public void Show(int amount, bool showFeedback) => Display(amount, showFeedback);

    public Vector3 GetTransformPosition()
    {
        var position = (ParticleSystem?.Transform ?? Transform).WorldPosition;
        return new Vector3(position, 0);
    }

    protected override void Awake() => presenter = RewardsProvider.For(this);

    protected override void OnDestroy() => presenter?.Dispose();

    private void Display(int amount, bool showFeedback)
    {
        if (showFeedback)
        {
            Animator?.SetTrigger(IncrementTriggerId);
            ParticleSystem?.Play();
            PlayCountingSound();
        }

        CurrentAmount = amount;
        if (TextAmount is { } text)
        {
            text.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void PlayCountingSound()
    {
        if (SoundEffect is null || AudioClips.Count == 0)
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
