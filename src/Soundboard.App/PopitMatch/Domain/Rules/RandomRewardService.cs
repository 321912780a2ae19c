using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>
/// Chooses what a tile brings back: asks every rule once, in order, and takes one of those that answered,
/// each with the same chance; NONE when none did. Every delivery is recorded until the next reset.
/// </summary>
public sealed class RandomRewardService
{
    private readonly IRandomRewardStrategy[] strategies;
    private readonly GetPopitCurrentRewards getPopitCurrentRewards;
    private readonly PopitGameplayService gameplayService;
    private readonly EngineRandom random;
    private readonly List<PopitReward> answers = [];
    private List<PopitRewardType> rewardDeliveredInOrder = [];

    public RandomRewardService(
        GetPopitCurrentRewards getPopitCurrentRewards,
        PopitMessageBroker messageBroker,
        PopitLevelSelectorService levelSelectorService,
        PopitGameplayService gameplayService,
        IReadOnlyList<IRandomRewardStrategy> strategies,
        EngineRandom random)
    {
        _ = levelSelectorService;
        this.getPopitCurrentRewards = getPopitCurrentRewards;
        this.gameplayService = gameplayService;
        this.strategies = [.. strategies];
        this.random = random;
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => rewardDeliveredInOrder = []);
    }

    /// <summary>The types delivered since the last reset, oldest first.</summary>
    public IReadOnlyList<PopitRewardType> RewardDeliveredInOrder => rewardDeliveredInOrder;

    public PopitReward GetRandomReward()
    {
        var information = new CurrentPopitInformation(
            getPopitCurrentRewards.Execute(),
            rewardDeliveredInOrder,
            gameplayService.GetCurrentExpression().SelectOrElse(expression => expression.LevelId, () => 0));

        answers.Clear();
        foreach (var strategy in strategies)
        {
            var answer = strategy.Execute(information);
            if (answer.HasValue())
            {
                answers.Add(answer.Value);
            }
        }

        var reward = answers.Count > 0 ? answers[random.Range(0, answers.Count)] : new PopitReward(PopitRewardType.NONE);
        answers.Clear();
        rewardDeliveredInOrder.Add(reward.RewardType);
        return reward;
    }
}
