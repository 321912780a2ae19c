using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>What the collection card's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class PopitInventoryExpressionButtonParts
{
    public required Button Button { get; init; }

    /// <summary>The level's picture (a raw image).</summary>
    public required Image Image { get; init; }

    public required SceneObject LockedContainer { get; init; }

    public required SceneObject CompletedContainer { get; init; }

    public required Text LevelIdText { get; init; }

    public required ImageMaterial LockedMaterial { get; init; }

    /// <summary>What shakes when a locked card is tapped (the grid owns the card's own place).</summary>
    public required RectTransform Body { get; init; }

    /// <summary>Shown while the card has no picture: the level's number on a square or a round shape.</summary>
    public required SceneObject Placeholder { get; init; }

    public required Image PlaceholderShape { get; init; }

    public required Text PlaceholderText { get; init; }

    /// <summary>The placeholder shapes' colours, taken in turn by level so neighbouring cards differ.</summary>
    public required IReadOnlyList<Color> PlaceholderColors { get; init; }

    /// <summary>A bright ring around the level to play now.</summary>
    public required SceneObject AvailableHighlight { get; init; }

    /// <summary>What breathes on the level to play now: graphics only, since a text that changes scale is laid out again every frame.</summary>
    public required Image PulseTarget { get; init; }

    /// <summary>The padlock's rattle, played with the shake.</summary>
    public required EngineSoundEffect LockedSound { get; init; }
}
