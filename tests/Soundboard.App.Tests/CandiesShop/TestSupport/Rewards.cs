/*
 * Builds reward items with predictable titles and links derived from their id, and writes such
 * items as catalog JSON for tests that read a catalog from text.
 */
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>Small reward records and catalog texts.</summary>
internal static class Rewards
{
    public static RewardItem Item(string id, int cost = 10, bool unlocked = false, bool isNew = true) =>
        new(id, "Premio " + id, cost, "https://android.example/" + id, "https://ios.example/" + id, unlocked, isNew);

    /// <summary>
    /// The texts go in unescaped, so they must hold no quotes or backslashes. Booleans are spelled
    /// out because C# would print True and False, which JSON does not accept. No rewards gives an
    /// empty array.
    /// </summary>
    public static string Catalog(params RewardItem[] rewards) =>
        "{\"rewards\":[" + string.Join(",", rewards.Select(r =>
            $"{{\"id\":\"{r.Id}\",\"title\":\"{r.Title}\",\"cost\":{r.Cost},\"linkAndroid\":\"{r.LinkAndroid}\",\"linkIos\":\"{r.LinkIos}\",\"unlocked\":{(r.Unlocked ? "true" : "false")},\"isNew\":{(r.IsNew ? "true" : "false")}}}")) + "]}";
}
