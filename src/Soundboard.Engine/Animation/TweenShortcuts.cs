using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Animation;

/// <summary>Tweens of the usual properties of transforms and graphics, each linked to its target so it dies with it.</summary>
public static class TweenShortcuts
{
    public static Tweener<Vector2> DoAnchorPos(this RectTransform transform, Vector2 to, float seconds) =>
        Tweens.To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, to, seconds).SetLink(transform.SceneObject);

    /// <summary>Moves the pivot to a point on the canvas, whatever the parents do meanwhile.</summary>
    public static Tweener<Vector2> DoWorldPosition(this RectTransform transform, Vector2 to, float seconds) =>
        Tweens.To(() => transform.WorldPosition, v => transform.WorldPosition = v, to, seconds).SetLink(transform.SceneObject);

    public static Tweener<Vector2> DoScale(this RectTransform transform, Vector2 to, float seconds) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, to, seconds).SetLink(transform.SceneObject);

    public static Tweener<Vector2> DoScale(this RectTransform transform, float to, float seconds) =>
        transform.DoScale(new Vector2(to), seconds);

    /// <summary>Turns to <paramref name="degrees"/> (clockwise), the long way round if that is what the numbers say.</summary>
    public static Tweener<float> DoRotate(this RectTransform transform, float degrees, float seconds) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, degrees, seconds).SetLink(transform.SceneObject);

    public static Tweener<Color> DoColor(this Graphic graphic, Color to, float seconds) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, to, seconds).SetLink(graphic);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float alpha, float seconds) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, seconds).SetLink(graphic);

    public static Tweener<float> DoFade(this CanvasGroup group, float alpha, float seconds) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, seconds).SetLink(group);
}
