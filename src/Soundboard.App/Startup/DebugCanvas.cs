using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Startup;

/// <summary>The template of the testers' menu, created in debug builds only; its tools come later.</summary>
public static class DebugCanvas
{
    public static SceneObject Build()
    {
        var root = new SceneObject("DebugCanvas");
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortingOrder = Ui.Layers.Debug;
        return root;
    }
}
