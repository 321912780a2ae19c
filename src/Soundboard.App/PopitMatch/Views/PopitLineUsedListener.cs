using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A key's lane clears every unpopped, unburned tile in it: locks, bombs and everything else.</summary>
public sealed class PopitLineUsedListener : Component
{
    /// <summary>How far from the lane's line a tile's centre may be and still be in the lane.</summary>
    public float KeyUnlockThreshold { get; set; } = 40;

    public PopitTileButton? Tile { get; set; }

    protected override void Awake() =>
        PopitEventBus.MessageBroker.Receive<PopitLineUsedEvent>().Subscribe(OnLineUsed).AddTo(this);

    private void OnLineUsed(PopitLineUsedEvent evt)
    {
        if (Tile is not { } tile || tile.GetCurrentRewardType() == PopitRewardType.BURNED || tile.IsPopped())
        {
            return;
        }

        var position = tile.GetPosition();
        var distance = MathF.Abs((evt.IsVertical ? position.X : position.Y) - evt.Position);
        if (distance < KeyUnlockThreshold)
        {
            tile.UpdateReward(new PopitReward(PopitRewardType.NONE));
        }
    }
}
