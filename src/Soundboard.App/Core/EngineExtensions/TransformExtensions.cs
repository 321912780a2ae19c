using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core.EngineExtensions;

/// <summary>Helpers over the scene graph.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys the scene object of every direct child of <paramref name="parent"/>; the parent stays.</summary>
    public static void DestroyChildrens(this RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);

        // Destroying unlinks the child, so walk a copy.
        foreach (var child in parent.SceneObject.Children.ToArray())
        {
            SceneObject.Destroy(child);
        }
    }
}
