using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Theme;

/// <summary>Small builders that give every scene the same look.</summary>
public static class Ui
{
    /// <summary>Drawing layers of the root objects, bottom to top.</summary>
    public static class Layers
    {
        public const int Screen = 0;
        public const int TabBar = 100;
        public const int Popup = 200;
        public const int Banner = 300;
        public const int Ad = 950;

        /// <summary>The connection popup covers ads too: without the content nothing underneath works.</summary>
        public const int Connection = 980;
        public const int Loading = 900;
        public const int Alert = 1000;
        public const int Debug = 1100;
    }

    /// <summary>A root object stretched over the canvas, drawn in <paramref name="layer"/>.</summary>
    public static SceneObject Root(Scene scene, string name, int layer = Layers.Screen)
    {
        var root = scene.Add(name);
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortingOrder = layer;
        return root;
    }

    public static SceneObject Node(SceneObject parent, string name)
    {
        var node = parent.AddChild(name);
        node.Transform.Stretch();
        return node;
    }

    public static Image Panel(SceneObject target, Color color, float cornerRadius = 0)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text stretched over a new child of <paramref name="parent"/>.</summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = true)
    {
        var node = Node(parent, name);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.MinFontSize = MathF.Max(10, size * 0.6f);
        text.Color = color;
        text.Alignment = alignment;
        text.Font = bold ? Fonts.Bold : Fonts.Regular;
        return text;
    }

    /// <summary>A picture from the packaged interface art (a soft disc until it has been decoded, and for good when it is missing).</summary>
    public static Image Icon(SceneObject parent, string name, string path, Vector2 size, Color? fallback = null)
    {
        var node = parent.AddChild(name);
        node.Transform.Place(new Vector2(0.5f, 0.5f), size);
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = (fallback ?? Palette.Sun).WithAlpha(0.35f);
        image.Circle = true;
        UiTextures.Assign(image, path, _ => image.Color = fallback ?? Palette.Sun);
        return image;
    }

    /// <summary>A rounded, shaded button with a label; every button shrinks a little while pressed.</summary>
    public static Button TextButton(SceneObject parent, string name, string label, Color color, Vector2 size, float fontSize = 30)
    {
        var node = parent.AddChild(name);
        node.Transform.Place(new Vector2(0.5f, 0.5f), size);
        var face = ShadedFace(node, color, Shade(color), size.Y / 2.4f);
        Label(face, "Label", label, fontSize, Palette.White).ShadowColor = new Color(0, 0, 0, 0.18f);
        return AddButton(node);
    }

    /// <summary>
    /// A face with a shade peeking out 6 units below it, as two children of <paramref name="owner"/>:
    /// a child draws over its parent, so the shade goes first and the face over it.
    /// </summary>
    public static SceneObject ShadedFace(SceneObject owner, Color face, Color shade, float cornerRadius = 0)
    {
        var under = owner.AddChild("Shade");
        under.Transform.Stretch(0, 6, 0, -6);
        Panel(under, shade, cornerRadius).RaycastTarget = false;
        var top = Node(owner, "Face");
        Panel(top, face, cornerRadius);
        return top;
    }

    /// <summary>
    /// A popup's white card, centred on <paramref name="parent"/> and moved by <paramref name="position"/>, with its
    /// shade peeking out below; neither takes taps, so the card's own buttons do.
    /// </summary>
    public static SceneObject PopupCard(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var card = parent.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), size, position);
        var shade = card.AddChild("Shade");
        shade.Transform.Stretch(0, 10, 0, -10);
        Panel(shade, Palette.CardShade, 40).RaycastTarget = false;
        Panel(Node(card, "Face"), Palette.Card, 40).RaycastTarget = false;
        return card;
    }

    /// <summary>Makes a clickable of <paramref name="node"/>, with the press feedback every button of the app has.</summary>
    public static Button AddButton(SceneObject node)
    {
        var button = node.AddComponent<Button>();
        node.AddComponent<ButtonClickFeedback>();
        return button;
    }

    public static Color Shade(Color color) => new(color.R * 0.78f, color.G * 0.72f, color.B * 0.72f, color.A);
}
