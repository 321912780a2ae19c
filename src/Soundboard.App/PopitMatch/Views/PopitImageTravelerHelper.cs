/*
 * Animates a throwaway copy of an image from its place on screen to a target, then destroys the
 * copy.
 */
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>Flies a copy of a tile's picture to a target (a candy to the match's counter); the picture itself stays.</summary>
public sealed class PopitImageTravelerHelper
{
    public const string TravelingImageName = "Traveling Image";
    public const float TravelSeconds = 0.2f;

    public void TravelTo(RectTransform transform, Image travelImage)
    {
        // The copy hangs from the root rather than the tile, so hiding or moving the tile does not
        // affect its flight.
        var canvas = travelImage.SceneObject.Root;
        var rect = travelImage.Transform.WorldRect;
        var copy = canvas.AddChild(TravelingImageName);
        copy.Transform.Place(System.Numerics.Vector2.Zero, rect.Size, rect.Center, new System.Numerics.Vector2(0.5f, 0.5f));
        var image = copy.AddComponent<Image>();
        image.Texture = travelImage.Texture;
        image.Color = travelImage.Color;
        image.Circle = travelImage.Circle;
        image.PreserveAspect = true;
        // The copy must not catch taps while it crosses the board.
        image.RaycastTarget = false;
        // The target's position is read once, so a target that moves during the flight is not
        // followed.
        copy.Transform.DoWorldPosition(transform.WorldPosition, TravelSeconds)
            .SetEase(Ease.InQuad)
            .SetLink(copy)
            .WhenComplete(() => SceneObject.Destroy(copy));
    }
}
