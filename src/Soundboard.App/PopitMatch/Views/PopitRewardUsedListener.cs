using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A tile's ear for one reward taken anywhere on the board: when it is taken and the tile qualifies, the tile gets
/// a new reward. Tiles hidden to shape a round board never qualify.
/// </summary>
public abstract class PopitRewardUsedListener : Component
{
    public PopitTileButton? Tile { get; set; }

    protected abstract PopitRewardType UsedReward { get; }

    protected abstract bool Qualifies(PopitTileButton tile);

    protected abstract PopitReward NewReward();

    protected override void Awake() =>
        PopitEventBus.MessageBroker.Receive<PopitRewardPopEvent>().Subscribe(OnRewardPop).AddTo(this);

    private void OnRewardPop(PopitRewardPopEvent evt)
    {
        if (evt.RewardType == UsedReward && Tile is { IsVisible: true } tile && Qualifies(tile))
        {
            tile.UpdateReward(NewReward());
        }
    }
}
