using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.SoundEffects;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>What the sound button's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class ButtonWidgetParts
{
    /// <summary>The "new" ribbon.</summary>
    public required SceneObject RibbonNewTransform { get; init; }

    /// <summary>Where the candy indicator sits.</summary>
    public required SceneObject IndicatorSlot { get; init; }

    /// <summary>The candy indicator: lit while the sound carries candies; it tells the button when they were earned.</summary>
    public required EngineCandyRewardIndicatorWidget IndicatorWidget { get; init; }

    /// <summary>The picture as the playing look shows it, tinted with the sound's colour.</summary>
    public required Image PlayingImage { get; init; }

    /// <summary>The picture as the button shows it normally.</summary>
    public required Image UnlockedImage { get; init; }

    /// <summary>Tinted with the sound's colour while it plays.</summary>
    public required Image PlayingBackground { get; init; }

    public required Button ShareButton { get; init; }

    public required Button UnlockButton { get; init; }

    public required Button LockedPlayButton { get; init; }

    public required Button PlayButton { get; init; }

    public required ParticleBurst Particles { get; init; }

    public required Text ButtonText { get; init; }

    public required EngineSoundEffect SoundEffect { get; init; }

    public required Animator Animator { get; init; }

    /// <summary>Fetches a sound's picture by its asset path.</summary>
    public required Func<string, IObservable<Texture>> Pictures { get; init; }

    /// <summary>A picture already in memory by its asset path, or null; a card rebound in a scrolled list shows it at once.</summary>
    public required Func<string, Texture?> LoadedPicture { get; init; }
}
