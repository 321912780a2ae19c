/*
 * Passes on ShopService's stream of the reward list as it comes, without filtering or sorting.
 */
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Actions;

public sealed class GetRewards
{
    private readonly ShopService shopService;

    public GetRewards(ShopService shopService) => this.shopService = shopService;

    public IObservable<IReadOnlyList<RewardItem>> Execute() => shopService.GetRewards();
}
