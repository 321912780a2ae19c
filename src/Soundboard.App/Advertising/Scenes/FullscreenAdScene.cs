using System.Numerics;
using Soundboard.App.Advertising.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Advertising.Scenes;

/// <summary>The ad break of a desktop: plainly an ad, with one big way out.</summary>
public static class FullscreenAdScene
{
    public static void Build(Scene scene)
    {
        // Above the transparent loader that blocks the rest of the app while the ad is up.
        var root = Ui.Root(scene, "FullscreenAd", Ui.Layers.Ad);
        Ui.Panel(root, Palette.Overlay);
        var handler = root.AddComponent<EngineFullscreenAdHandler>();

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 780));
        Ui.Panel(card, Palette.Card, 36);

        var tag = card.AddChild("AdTag");
        tag.Transform.Place(new Vector2(0.5f, 0), new Vector2(180, 52), new Vector2(0, 28), new Vector2(0.5f, 0));
        Ui.Panel(tag, Palette.Sun, 26).RaycastTarget = false;
        Ui.Label(tag, "Label", "Anuncio", 30, Palette.Ink);

        var picture = Ui.Icon(card, "Picture", "Ui/ad-placeholder-fullscreen", new Vector2(240, 330), Palette.Sky);
        picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(240, 330), new Vector2(0, 96), new Vector2(0.5f, 0));

        var message = Ui.Label(card, "Message", "¡Un momento! Esto es un anuncio.", 28, Palette.Ink);
        message.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 56), new Vector2(0, 440), new Vector2(0.5f, 0));

        var close = Ui.TextButton(card, "CloseButton", "Cerrar", Palette.Leaf, new Vector2(300, 96), 38);
        close.Transform.Place(new Vector2(0.5f, 1), new Vector2(300, 96), new Vector2(0, -112), new Vector2(0.5f, 1));
        handler.CloseButton = close;
        close.SceneObject.AddComponent<BackButton>();

        var skip = Ui.TextButton(card, "SkipButton", "Saltar", Palette.InkSoft, new Vector2(200, 64), 26);
        skip.Transform.Place(new Vector2(0.5f, 1), new Vector2(200, 64), new Vector2(0, -28), new Vector2(0.5f, 1));
        handler.SkipButton = skip;

        // Esc presses the topmost way out, so Skip where there is one: a key never earns the reward a
        // watched ad gives. An interstitial has no Skip, and Esc closes it.
        skip.SceneObject.AddComponent<BackButton>();

        var hint = Ui.Label(card, "RewardHint", "Pulsa «Cerrar» para ganar tu premio. Si lo saltas, no hay premio.", 21, Palette.InkSoft, bold: false);
        hint.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 60), new Vector2(0, 500), new Vector2(0.5f, 0));
        handler.RewardHint = hint.SceneObject;
    }
}
