using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Repositories;

public interface RewardsRepository
{
    /// <summary>At most one list, then completion (or an error, as each source says).</summary>
    IObservable<IReadOnlyList<RewardItem>> GetRewards();
}
