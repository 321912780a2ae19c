using System.Numerics;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// Fits every lane to the tiles it crosses: the full board for a square pop-it, shorter outer lanes for a round one.
/// Sizes come from the board layout (cell size, and for each lane how many cells the shape keeps), not fixed numbers.
/// </summary>
public sealed class PopitKeyUnlockerShapeSizeHelper : Component
{
    public SceneObject? VerticalTransforms { get; set; }

    public SceneObject? HorizontalTransforms { get; set; }

    public PopitBoardLayout? Layout { get; set; }

    public void HandleAsd(PopitShape shape)
    {
        if (Layout is not { } layout)
        {
            return;
        }

        Size(VerticalTransforms, layout, shape, vertical: true);
        Size(HorizontalTransforms, layout, shape, vertical: false);
    }

    protected override void Awake() =>
        PopitEventBus.MessageBroker.Receive<PopitLoadedEvent>().Subscribe(evt => HandleAsd(evt.Expression.Shape)).AddTo(this);

    private static void Size(SceneObject? lanes, PopitBoardLayout layout, PopitShape shape, bool vertical)
    {
        if (lanes is null)
        {
            return;
        }

        for (var i = 0; i < lanes.Children.Count; i++)
        {
            var length = layout.LaneLength(i, shape);
            var lane = lanes.Children[i].Transform;
            lane.SizeDelta = vertical ? new Vector2(layout.LaneThickness, length) : new Vector2(length, layout.LaneThickness);
        }
    }
}
