using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsRewardsUnlockedRepository : RewardsUnlockedRepository
{
    public const string KEY = "unlocked_rewards";

    private readonly PrefsRewardIdList list;

    public PrefsRewardsUnlockedRepository(IPreferences preferences) => list = new PrefsRewardIdList(preferences, KEY);

    public bool WasUnlocked(string rewardId) => GetUnlockedRewards().Exists(element => element.Id == rewardId);

    public void SetAsUnlocked(string rewardId) => list.MoveToEnd(rewardId);

    private List<PrefsRewardIdList.JsonRewards> GetUnlockedRewards() => list.Read();
}
