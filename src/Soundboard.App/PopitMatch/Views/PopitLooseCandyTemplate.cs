using System.Numerics;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The loose candy as it is made when candies burst: a candy picture that catches taps, and its body.</summary>
public static class PopitLooseCandyTemplate
{
    public const string Name = "LooseCandy";
    public const string Picture = "Ui/loose-candy";
    public const string CatchClip = "Sfx/candy-3";
    public const float Size = 64;

    public static CandyWithPhysic Create(SceneObject space, Vector2 position)
    {
        var node = space.AddChild(Name);
        node.Transform.Place(Vector2.Zero, new Vector2(Size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        node.Transform.WorldPosition = position;
        var picture = Ui.Icon(node, "Picture", Picture, new Vector2(Size), Palette.Berry);
        // The whole picture catches: a falling candy is hard enough to hit.
        picture.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        return node.AddComponent(new CandyWithPhysic { Button = button, Picture = picture, SoundEffect = CatchClip, Radius = Size * 0.45f });
    }
}
