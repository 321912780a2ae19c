using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The scenes behind the navigator's three loading views.</summary>
public static class LoadingScenes
{
    /// <summary>Registers the three loading scenes under the names the loading views load.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Navigator.FullScreenLoadingSceneName, FullScreenLoadingScene.Build);
        scenes.Register(Navigator.TabLoadingSceneName, TabLoadingScene.Build);
        scenes.Register(Navigator.TransparentLoadingSceneName, TransparentLoadingScene.Build);
    }
}
