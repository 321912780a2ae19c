using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// The running state of the match: the level presented, the tally of rewards popped, the remaining time the
/// timer last showed and the candies picked. One per run, listening to the pop-it bus for the whole run.
/// </summary>
public sealed class PopitGameplayService
{
    private Dictionary<PopitRewardType, int> pickedRewards = [];
    private Maybe<PopitExpression> currentPopitExpression = Maybe<PopitExpression>.Nothing();

    public PopitGameplayService(PopitMessageBroker messageBroker)
    {
        messageBroker.Receive<PopitRewardPopEvent>().Subscribe(evt =>
            pickedRewards[evt.RewardType] = GetPickedReward(evt.RewardType) + 1);
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => ClearTally());
        messageBroker.Receive<PopitLoadedEvent>().Subscribe(_ => ClearTally());
    }

    /// <summary>The remaining time of the match in seconds, as the timer last showed it.</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Candies picked in the match, as the candy counter counts them.</summary>
    public int PickedCandies { get; private set; }

    public int GetPickedReward(PopitRewardType popitRewardType) =>
        pickedRewards.TryGetValue(popitRewardType, out var count) ? count : 0;

    public void SetCurrentTime(float currentTime) => CurrentTime = currentTime;

    public void SetPickedCandies(int amount) => PickedCandies = amount;

    public int GetPickedCandies() => PickedCandies;

    public void SetCurrentExpression(PopitExpression popitExpression) =>
        currentPopitExpression = new Maybe<PopitExpression>(popitExpression);

    public Maybe<PopitExpression> GetCurrentExpression() => currentPopitExpression;

    private void ClearTally()
    {
        pickedRewards = [];
        PickedCandies = 0;
    }
}
