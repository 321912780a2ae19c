using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>Fades a subtree and decides whether it takes input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Selectables below are disabled when false.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Pointer hits pass through the subtree when false.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
