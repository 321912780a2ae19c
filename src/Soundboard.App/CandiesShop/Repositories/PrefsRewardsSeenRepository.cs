using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsRewardsSeenRepository : RewardsSeenRepository
{
    public const string KEY = "rewards_seen";

    private readonly PrefsRewardIdList list;

    public PrefsRewardsSeenRepository(IPreferences preferences) => list = new PrefsRewardIdList(preferences, KEY);

    public bool WasRewardSeen(string rewardId) => GetUnlockedRewards().Exists(element => element.Id == rewardId);

    public void MarkAsSeen(string rewardId) => list.MoveToEnd(rewardId);

    private List<PrefsRewardIdList.JsonRewards> GetUnlockedRewards() => list.Read();
}
