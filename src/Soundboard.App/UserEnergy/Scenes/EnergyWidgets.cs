using System.Numerics;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Views;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.UserEnergy.Scenes;

/// <summary>The energy widget as a template any screen drops in: a white pill with a bolt, the units and a tag with "LLENO" or the countdown.</summary>
public static class EnergyWidgets
{
    public const string WidgetName = "EnergyWidget";

    /// <summary>The widget's size; it reads well in a header 72 or more units high.</summary>
    public static readonly Vector2 WidgetSize = new(244, 76);

    private static readonly Vector2 TagSize = new(118, 52);

    public static Template WidgetTemplate() => BuildWidget;

    /// <summary>A widget under <paramref name="parent"/>, its centre at <paramref name="anchor"/> moved by <paramref name="offset"/>. It shows the energy at once and keeps it up to date.</summary>
    public static EngineEnergyWidget AddWidget(SceneObject parent, Vector2 anchor, Vector2 offset = default)
    {
        var widget = SceneObject.Instantiate(WidgetTemplate(), parent);
        widget.Transform.Place(anchor, WidgetSize, offset, new Vector2(0.5f, 0.5f));
        return widget.GetComponent<EngineEnergyWidget>()!;
    }

    private static SceneObject BuildWidget()
    {
        var root = new SceneObject(WidgetName);
        root.Transform.Place(new Vector2(0.5f, 0.5f), WidgetSize);
        var widget = root.AddComponent<EngineEnergyWidget>();

        // Children draw over their parent: the shade goes first, the face over it.
        var shade = root.AddChild("Shade");
        shade.Transform.Stretch(0, 5, 0, -5);
        Ui.Panel(shade, new Color(0, 0, 0, 0.16f), WidgetSize.Y / 2).RaycastTarget = false;
        Ui.Panel(Ui.Node(root, "Face"), Palette.Card, WidgetSize.Y / 2).RaycastTarget = false;

        var icon = Ui.Icon(root, "Icon", "Ui/energy", new Vector2(60, 60), Palette.Sun);
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(10, 0), new Vector2(0, 0.5f));

        var amount = Ui.Label(root, "Amount", "3", 42, Palette.Ink);
        amount.Wrap = false;
        amount.Transform.Place(new Vector2(0, 0.5f), new Vector2(44, 60), new Vector2(72, 0), new Vector2(0, 0.5f));

        var tag = root.AddChild("FillTime");
        tag.Transform.Place(new Vector2(1, 0.5f), TagSize, new Vector2(-12, 0), new Vector2(1, 0.5f));
        var tagFace = Ui.Panel(tag, Palette.Leaf, TagSize.Y / 2);
        tagFace.RaycastTarget = false;
        var time = Ui.Label(tag, "Text", EngineEnergyWidget.FullText, 28, Palette.White);
        time.Wrap = false;
        time.ShadowColor = new Color(0, 0, 0, 0.18f);

        widget.Bind(amount, time, tagFace, Palette.Leaf, Palette.Sky, UserEnergyProvider.For);
        return root;
    }
}
