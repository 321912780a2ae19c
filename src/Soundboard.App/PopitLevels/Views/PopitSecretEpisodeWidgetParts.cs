using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>What the secret-episode panel's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class PopitSecretEpisodeWidgetParts
{
    public required Slider LockedSlider { get; init; }

    public required SceneObject LockedContainer { get; init; }

    public required SceneObject UnlockedContainer { get; init; }

    /// <summary>Lives in the unlocked container.</summary>
    public required Button UnlockedButton { get; init; }

    /// <summary>"5 / 30" beside the bar.</summary>
    public required Text ProgressText { get; init; }
}
