using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// Memory in front of the stored catalog: the first read takes the stored catalog, or the packaged one
/// when the stored one fails; every later read answers from memory.
/// </summary>
public sealed class CachedRewardsRepository : MutableRewardsRepository
{
    private readonly MutableRewardsRepository persistedRepository;
    private readonly RewardsRepository defaultRepository;
    private bool alreadyRetrieved;
    private IReadOnlyList<RewardItem> cachedRewards = [];

    public CachedRewardsRepository(MutableRewardsRepository persistedRepository, RewardsRepository defaultRepository)
    {
        this.persistedRepository = persistedRepository;
        this.defaultRepository = defaultRepository;
    }

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() =>
        Observable.Defer(() => alreadyRetrieved
            ? Observable.Return(cachedRewards)
            : persistedRepository.GetRewards()
                .Catch((Exception error) =>
                {
                    Log.Warning("Stored reward catalog unreadable; using the packaged one: " + error.Message);
                    return defaultRepository.GetRewards();
                })
                .Do(rewards =>
                {
                    alreadyRetrieved = true;
                    cachedRewards = rewards;
                }));

    public void UpdateRewards(IReadOnlyList<RewardItem> rewardItems)
    {
        persistedRepository.UpdateRewards(rewardItems);
        cachedRewards = rewardItems;
    }
}
