/*
 * Fills the full-screen loading scene with a fading cover on the loading layer, then hangs a
 * spinner and a label from the root that LoadingCover.Build returns.
 */
using System.Numerics;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The cover of full-screen navigations: a warm colour, a spinner and "Cargando...".</summary>
public static class FullScreenLoadingScene
{
    public const string Text = "Cargando...";

    public static void Build(Scene scene)
    {
        var root = LoadingCover.Build(scene, "FullScreenLoader", Ui.Layers.Loading, Palette.Hex("#FFB84D"), fadeInSeconds: 0.3f, fadeOutSeconds: 0.3f);
        LoadingCover.Spinner(root, 96f, Palette.White, new Vector2(0, -40));
        var label = Ui.Label(root, "Label", Text, 40, Palette.White);
        // Y grows downwards: the centred label, 64 high and 60 below the middle, spans 28 to 92,
        // under the spinner's offset of -40.
        label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 64), new Vector2(0, 60), new Vector2(0.5f, 0.5f));
        label.ShadowColor = new Soundboard.Engine.Mathematics.Color(0, 0, 0, 0.18f);
    }
}
