/*
 * Keeps the ids of claimed rewards in a list under one preferences key; both methods only forward
 * to that list, which fetches the store through a callback.
 */
using Soundboard.App.Core.Storage;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

public sealed class PrefsFirstClaimRepository : FirstClaimRepository
{
    public const string Key = "first_claims";

    private readonly PrefsIdList<string> list;

    public PrefsFirstClaimRepository(PreferencesStore preferences) => list = new PrefsIdList<string>(Key, () => preferences);

    public bool RewardWasClaimed(string id) => list.Contains(id);

    public void MarkAsClaimed(string id) => list.MoveToEnd(id);
}
