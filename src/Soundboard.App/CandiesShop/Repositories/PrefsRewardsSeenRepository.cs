/*
 * Keeps the ids of seen rewards under a preferences key of their own, apart from the bought and
 * claimed ones; asking and marking both forward to one id list.
 */
using Soundboard.App.Core.Storage;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsRewardsSeenRepository : RewardsSeenRepository
{
    public const string Key = "rewards_seen";

    private readonly PrefsIdList<string> list;

    public PrefsRewardsSeenRepository(PreferencesStore preferences) => list = new PrefsIdList<string>(Key, () => preferences);

    public bool WasRewardSeen(string rewardId) => list.Contains(rewardId);

    public void MarkAsSeen(string rewardId) => list.MoveToEnd(rewardId);
}
