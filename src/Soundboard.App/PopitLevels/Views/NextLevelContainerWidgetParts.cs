using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>What the next-level panel's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class NextLevelContainerWidgetParts
{
    public required Text LevelText { get; init; }

    public required Button PlayButton { get; init; }

    /// <summary>The title, with "{1}" where the level number goes.</summary>
    public required string LevelTitleText { get; init; }

    /// <summary>The level's picture (a raw image).</summary>
    public required Image PopitImage { get; init; }

    public required SceneObject NextLevelContainer { get; init; }

    public required SceneObject FinishedAllContainer { get; init; }

    /// <summary>Shown until the picture is there: the level's number.</summary>
    public required Text PlaceholderText { get; init; }
}
