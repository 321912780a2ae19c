using System.Numerics;
using Soundboard.App.Advertising.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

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
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 720));
        Ui.Panel(card, Palette.Card, 36);

        var tag = card.AddChild("AdTag");
        tag.Transform.Place(new Vector2(0.5f, 0), new Vector2(180, 52), new Vector2(0, 28), new Vector2(0.5f, 0));
        Ui.Panel(tag, Palette.Sun, 26).RaycastTarget = false;
        Ui.Label(tag, "Label", "Anuncio", 30, Palette.Ink);

        var picture = Ui.Icon(card, "Picture", "Ui/ad-placeholder", new Vector2(320, 320), Palette.Sky);
        picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(320, 320), new Vector2(0, 100), new Vector2(0.5f, 0));

        var message = Ui.Label(card, "Message", "¡Un momento! Esto es un anuncio.", 28, Palette.Ink);
        message.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 80), new Vector2(0, 430), new Vector2(0.5f, 0));

        var close = Ui.TextButton(card, "CloseButton", "Cerrar", Palette.Leaf, new Vector2(300, 96), 38);
        close.Transform.Place(new Vector2(0.5f, 1), new Vector2(300, 96), new Vector2(0, -120), new Vector2(0.5f, 1));
        handler.CloseButton = close;

        var skip = Ui.TextButton(card, "SkipButton", "Saltar", Palette.InkSoft, new Vector2(200, 64), 26);
        skip.Transform.Place(new Vector2(0.5f, 1), new Vector2(200, 64), new Vector2(0, -32), new Vector2(0.5f, 1));
        handler.SkipButton = skip;

        var hint = Ui.Label(card, "RewardHint", "Cierra el anuncio para ganar tu premio; si lo saltas, no hay premio.", 20, Palette.InkSoft);
        hint.Transform.Place(new Vector2(0.5f, 1), new Vector2(420, 60), new Vector2(0, -224), new Vector2(0.5f, 1));
        handler.RewardHint = hint.SceneObject;
    }
}
