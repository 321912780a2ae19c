using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsFirstClaimRepository : FirstClaimRepository
{
    public const string KEY = "first_claims";

    private readonly PrefsRewardIdList list;

    public PrefsFirstClaimRepository(IPreferences preferences) => list = new PrefsRewardIdList(preferences, KEY);

    public bool RewardWasClaimed(string id) => GetUnlockedRewards().Exists(element => element.Id == id);

    public void MarkAsClaimed(string id) => list.MoveToEnd(id);

    private List<PrefsRewardIdList.JsonRewards> GetUnlockedRewards() => list.Read();
}
