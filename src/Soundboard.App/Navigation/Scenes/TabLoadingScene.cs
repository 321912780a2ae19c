using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The light cover of tab changes: the page colour and a small spinner, quick in and out.</summary>
public static class TabLoadingScene
{
    public static void Build(Scene scene)
    {
        // Under the tab bar: the child keeps seeing the pressed tab while the screen changes behind it.
        var root = LoadingCover.Build(scene, "TabLoader", Ui.Layers.TabBar - 1, Palette.Background, fadeInSeconds: 0.12f, fadeOutSeconds: 0.12f);
        LoadingCover.Spinner(root, 64f, Palette.Header);
    }
}
