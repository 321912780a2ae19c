using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The light cover of tab changes: the page colour and a small spinner, quick in and out.</summary>
public static class TabLoadingScene
{
    public static void Build(Scene scene)
    {
        var root = LoadingCover.Build(scene, "TabLoader", Ui.Layers.Loading, Palette.Background, fadeInSeconds: 0.12f, fadeOutSeconds: 0.12f);
        LoadingCover.Spinner(root, 64f, Palette.Header);
    }
}
