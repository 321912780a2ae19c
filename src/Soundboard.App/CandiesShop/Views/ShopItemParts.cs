using Soundboard.App.Core.SoundEffects;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>What the shop card's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class ShopItemParts
{
    public required Image RewardImage { get; init; }

    /// <summary>Shown while the card has no picture.</summary>
    public required SceneObject ImagePlaceholder { get; init; }

    public required ParticleBurst ParticleSystem { get; init; }

    public required SceneObject NewRibbon { get; init; }

    public required EngineSoundEffect SoundEffect { get; init; }

    /// <summary>Packaged sound of a purchase, such as "Sfx/purchase".</summary>
    public required string RewardChargeAudio { get; init; }

    public required string RewardDeliveredAudio { get; init; }

    /// <summary>Packaged sound of a purchase without enough candies.</summary>
    public required string ErrorAudio { get; init; }

    public required Animator Animator { get; init; }

    public required Text TitleText { get; init; }

    public required Text CostText { get; init; }

    public required Button ClaimButton { get; init; }

    public required Button PurchaseButton { get; init; }

    /// <summary>Fetches a reward's picture by its asset path.</summary>
    public required Func<string, IObservable<Texture>> Pictures { get; init; }
}
