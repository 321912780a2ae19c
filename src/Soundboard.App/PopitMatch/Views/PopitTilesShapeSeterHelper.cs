using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>Shows the square's corner tiles for a square pop-it and hides them for a round one.</summary>
public sealed class PopitTilesShapeSeterHelper : Component
{
    /// <summary>The tiles that exist only in the square shape.</summary>
    public List<PopitTileButton> SquareEdges { get; } = [];

    /// <summary>The board's plate for each shape.</summary>
    public SceneObject? SquarePlate { get; set; }

    public SceneObject? CirclePlate { get; set; }

    public void Apply(PopitShape shape)
    {
        SquarePlate?.SetActive(shape == PopitShape.Square);
        CirclePlate?.SetActive(shape == PopitShape.Circle);
        foreach (var tile in SquareEdges)
        {
            tile.SetVisibility(shape == PopitShape.Square);
        }
    }

    protected override void Awake() =>
        PopitEventBus.MessageBroker.Receive<PopitLoadedEvent>().Subscribe(evt => Apply(evt.Expression.Shape)).AddTo(this);
}
