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

    /// <summary>Whether no active group on <paramref name="node"/> or above it forbids interaction.</summary>
    public static bool AllowsInteraction(SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
