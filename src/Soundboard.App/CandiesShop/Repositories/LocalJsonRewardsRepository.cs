using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The catalog packaged with the app; read and parsed again on every subscription.</summary>
public sealed class LocalJsonRewardsRepository : RewardsRepository
{
    public const string RESOURCE = "rewards-catalog";

    private readonly PackagedResources resources;

    public LocalJsonRewardsRepository(PackagedResources resources) => this.resources = resources;

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() =>
        Observable.Defer(() =>
        {
            // The packaged catalog is part of the app: a missing or broken one reaches the caller.
            var text = resources.LoadText(RESOURCE)
                ?? throw new FileNotFoundException($"The packaged resource \"{RESOURCE}\" is missing.");
            return Observable.Return<IReadOnlyList<RewardItem>>(JsonRewardItemsMapper.Parse(text));
        });
}
