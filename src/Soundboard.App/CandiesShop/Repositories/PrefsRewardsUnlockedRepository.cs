/*
 * Keeps the ids of bought rewards under their own preferences key; the lookup and the marking
 * share one id list, so an unlock is answered from where it was written.
 */
using Soundboard.App.Core.Storage;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsRewardsUnlockedRepository : RewardsUnlockedRepository
{
    public const string Key = "unlocked_rewards";

    private readonly PrefsIdList<string> list;

    public PrefsRewardsUnlockedRepository(PreferencesStore preferences) => list = new PrefsIdList<string>(Key, () => preferences);

    public bool WasUnlocked(string rewardId) => list.Contains(rewardId);

    public void SetAsUnlocked(string rewardId) => list.MoveToEnd(rewardId);
}
