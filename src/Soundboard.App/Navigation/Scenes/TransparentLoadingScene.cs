using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>
/// A see-through input blocker shown around fullscreen ads. It sits just below the ad's layer: it keeps
/// taps from the app underneath while the ad, drawn above it, stays usable.
/// </summary>
public static class TransparentLoadingScene
{
    public const int Layer = Ui.Layers.Ad - 1;

    public static void Build(Scene scene)
    {
        var root = LoadingCover.Build(scene, "TransparentLoader", Layer, new Color(1f, 1f, 1f, 0.01f), fadeInSeconds: 0.05f, fadeOutSeconds: 0.05f);
        LoadingCover.Spinner(root, 40f, Palette.InkSoft.WithAlpha(0.6f));
    }
}
