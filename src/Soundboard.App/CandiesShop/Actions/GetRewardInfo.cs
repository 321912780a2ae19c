/*
 * Looks up one reward by id through ShopService and passes the resulting stream on unchanged,
 * errors included.
 */
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Actions;

public sealed class GetRewardInfo
{
    private readonly ShopService shopService;

    public GetRewardInfo(ShopService shopService) => this.shopService = shopService;

    public IObservable<RewardItem> Execute(string rewardId) => shopService.GetById(rewardId);
}
