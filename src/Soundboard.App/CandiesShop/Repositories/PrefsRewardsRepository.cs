using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The last catalog received, as compact JSON; <see cref="defaultRepository"/> answers while there is none.</summary>
public sealed class PrefsRewardsRepository : MutableRewardsRepository
{
    public const string KEY = "all_rewards";

    private readonly RewardsRepository defaultRepository;
    private readonly IPreferences preferences;

    public PrefsRewardsRepository(RewardsRepository defaultRepository, IPreferences preferences)
    {
        this.defaultRepository = defaultRepository;
        this.preferences = preferences;
    }

    /// <summary>Fails with the parse error when the stored text is not a catalog.</summary>
    public IObservable<IReadOnlyList<RewardItem>> GetRewards() =>
        Observable.Defer(() => preferences.HasKey(KEY)
            ? Observable.Return<IReadOnlyList<RewardItem>>(JsonRewardItemsMapper.Parse(preferences.GetString(KEY)))
            : defaultRepository.GetRewards());

    public void UpdateRewards(IReadOnlyList<RewardItem> rewardItems)
    {
        preferences.SetString(KEY, JsonRewardItemsMapper.Write(rewardItems));
        preferences.Save();
    }
}
