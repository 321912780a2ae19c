/*
 * Builds simple scenes from a title and a subtitle, either as a full screen or as a popup card.
 * Both methods put the caller's view type on the root object, lay the content out below it and
 * return that view. Only the popup wires up input itself: its button closes the view through the
 * view's own CloseView.
 */
using System.Numerics;
using Soundboard.App.Navigation;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>A friendly stand-in for a screen or popup whose content comes later.</summary>
public static class PlaceholderScene
{
    /// <summary>A full screen with a title, above the tab bar's space.</summary>
    public static TView Screen<TView>(Scene scene, string rootName, string title, string subtitle, Color color)
        where TView : SceneNavigationHandler<TView>, new()
    {
        var root = Ui.Root(scene, rootName, Ui.Layers.Screen);
        var view = root.AddComponent<TView>();
        Ui.Panel(root, Palette.Background);
        var header = root.AddChild("Header");
        header.Transform.TopBar(150);
        Ui.Panel(header, color);
        Ui.Label(header, "Title", title, 46, Palette.White).ShadowColor = new Color(0, 0, 0, 0.2f);
        var body = Ui.Label(root, "Subtitle", subtitle, 28, Palette.InkSoft);
        // Anchor y counts down from the top, so 0.4 sets the text a little above the middle.
        body.Transform.Place(new Vector2(0.5f, 0.4f), new Vector2(440, 200));
        return view;
    }

    /// <summary>A popup card over a dimmed screen, with a button that closes it.</summary>
    public static TView Popup<TView>(Scene scene, string rootName, string title, string subtitle)
        where TView : SceneNavigationHandler<TView>, new()
    {
        var root = Ui.Root(scene, rootName, Ui.Layers.Popup);
        var view = root.AddComponent<TView>();
        Ui.Panel(root, Palette.Overlay);
        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 420));
        Ui.Panel(card, Palette.Card, 32);
        var heading = Ui.Label(card, "Title", title, 38, Palette.Ink);
        // Offsets run down from the card's top edge: the title takes 30 to 110 and the subtitle
        // 120 to 270. The button, 88 high and 36 above the bottom of the 420 card, starts at 296,
        // so a taller subtitle has 26 units to spare.
        heading.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 80), new Vector2(0, 30), new Vector2(0.5f, 0));
        var body = Ui.Label(card, "Subtitle", subtitle, 26, Palette.InkSoft);
        body.Transform.Place(new Vector2(0.5f, 0), new Vector2(380, 150), new Vector2(0, 120), new Vector2(0.5f, 0));
        var close = Ui.TextButton(card, "CloseButton", "Cerrar", Palette.Header, new Vector2(240, 88), 34);
        close.Transform.Place(new Vector2(0.5f, 1), new Vector2(240, 88), new Vector2(0, -36), new Vector2(0.5f, 1));
        // AddTo ties the subscription to the view's lifetime.
        close.OnClick.Subscribe(_ => view.CloseView()).AddTo(view);
        close.SceneObject.AddComponent<BackButton>();
        return view;
    }
}
