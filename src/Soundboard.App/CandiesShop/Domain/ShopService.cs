using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>
/// The reward list of the run: the stored (or packaged) catalog at once, refreshed from the server
/// once, and handed out with the user's own state applied at each delivery.
/// </summary>
public sealed class ShopService
{
    private readonly MutableRewardsRepository localRewardsRepository;
    private readonly RewardsRepository remoteRewardsRepository;
    private readonly RewardsUnlockedRepository rewardsUnlockedRepository;
    private readonly RewardsSeenRepository rewardsSeenRepository;
    private readonly ReplaySubject<IReadOnlyList<RewardItem>> rewardsObservable = new(1);
    private bool refreshStarted;

    public ShopService(
        MutableRewardsRepository localRewardsRepository,
        RewardsRepository remoteRewardsRepository,
        RewardsUnlockedRepository rewardsUnlockedRepository,
        RewardsSeenRepository rewardsSeenRepository)
    {
        this.localRewardsRepository = localRewardsRepository;
        this.remoteRewardsRepository = remoteRewardsRepository;
        this.rewardsUnlockedRepository = rewardsUnlockedRepository;
        this.rewardsSeenRepository = rewardsSeenRepository;
    }

    /// <summary>The current list at once (when there is one) and every later list; never completes.</summary>
    public IObservable<IReadOnlyList<RewardItem>> GetRewards() =>
        Observable.Defer(() =>
            {
                if (!refreshStarted)
                {
                    // Set before the refresh starts, so a subscriber reached during it cannot start a second one.
                    refreshStarted = true;
                    StartRefresh();
                }

                return rewardsObservable.AsObservable();
            })
            .Select(WithUserState);

    /// <summary>The reward with exactly this id, with the user's state; fails when the list has none.</summary>
    public IObservable<RewardItem> GetById(string rewardId) =>
        rewardsObservable.Take(1).Select(rewards =>
        {
            foreach (var reward in rewards)
            {
                if (reward.Id == rewardId)
                {
                    return CheckIfWasSeen(CheckIfWasUnlocked(reward));
                }
            }

            throw new KeyNotFoundException($"No reward with id {LogText.Quote(rewardId)} in the shop.");
        });

    private IReadOnlyList<RewardItem> WithUserState(IReadOnlyList<RewardItem> rewards) =>
        rewards.Select(CheckIfWasUnlocked).Select(CheckIfWasSeen).ToList();

    private void StartRefresh() =>
        localRewardsRepository.GetRewards()
            .Do(rewardsObservable.OnNext)
            .IgnoreElements()
            .Concat(Observable.Defer(remoteRewardsRepository.GetRewards))
            .Subscribe(
                rewards =>
                {
                    localRewardsRepository.UpdateRewards(rewards);
                    rewardsObservable.OnNext(rewards);
                },
                error => Log.Exception(error, "Loading the reward catalog failed"));

    private RewardItem CheckIfWasUnlocked(RewardItem reward) =>
        reward.Id is { } id && rewardsUnlockedRepository.WasUnlocked(id) ? reward.WithUnlockedState() : reward;

    private RewardItem CheckIfWasSeen(RewardItem reward) =>
        (reward.Id is { } id && rewardsSeenRepository.WasRewardSeen(id)) || reward.Unlocked ? reward.WithoutSeenState() : reward;
}
