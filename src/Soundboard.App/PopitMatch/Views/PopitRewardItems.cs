/*
 * Maps each reward type to the row that says how it looks, sounds and behaves on a tile. Default
 * holds the rows as a shared read-only table, and the constructor accepts any other list. The
 * single-type questions all go through GetRewardItem and then read one column of the row found,
 * while ApplyFunction walks the rows themselves. Nothing here changes after construction, so calls
 * need no order.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The presentation table of the rewards: what the tiles' handlers draw and play for each type.</summary>
public sealed class PopitRewardItems(IReadOnlyList<PopitRewardItem> items)
{
    /// <summary>The pictures and sounds of the rewards the tiles carry today.</summary>
    public static readonly PopitRewardItems Default = new(
    [
        new(PopitRewardType.CANDY, "Ui/candy", "Sfx/candy-1", false, true),
        new(PopitRewardType.BOMB, "Ui/bomb", "Sfx/bomb", false, false),
        new(PopitRewardType.LOCK, "Ui/lock", "Sfx/lock", true, false),
        new(PopitRewardType.LINE_VERTICAL, "Ui/key", "Sfx/key", false, false),
        new(PopitRewardType.LINE_HORIZONTAL, "Ui/key", "Sfx/key", false, false),
        new(PopitRewardType.EXTRA_TIME, "Ui/extra-time", "Sfx/extra-time", false, false),
        new(PopitRewardType.BURNED, "Ui/tile-burned", null, true, false),
        new(PopitRewardType.BOMB_HORIZONTAL, "Ui/bomb-horizontal", "Sfx/explosion", false, false),
        new(PopitRewardType.BOMB_VERTICAL, "Ui/bomb-vertical", "Sfx/explosion", false, false),
        new(PopitRewardType.BOMB_CROSS, "Ui/bomb-cross", "Sfx/explosion", false, false),
        new(PopitRewardType.BURN_REVERT, "Ui/burn-revert", "Sfx/burn-revert", false, false),
        new(PopitRewardType.EXPLODING_CANDIES, "Ui/exploding-candies", "Sfx/explosion", false, false),
        new(PopitRewardType.CANDIES_BAG, "Ui/candies-bag", "Sfx/candies-bag", false, false),
        new(PopitRewardType.DOUBLE_CANDIES, "Ui/double-candies", "Sfx/double-candies", false, false),
        new(PopitRewardType.CANDIES_GIFT, "Ui/candies-gift", "Sfx/gift", false, false),
        new(PopitRewardType.VACUUM, "Ui/vacuum", "Sfx/vacuum", false, false),
    ]);

    public IReadOnlyList<PopitRewardItem> Items { get; } = items;

    /// <summary>
    /// Rows are matched on Reward alone, so a list should hold one row per type. Default has no row
    /// for NONE, so callers must handle an empty result.
    /// </summary>
    public Maybe<PopitRewardItem> GetRewardItem(PopitRewardType rewardType) => Items.FirstMaybe(item => item.Reward == rewardType);

    /// <summary>
    /// Empty in two cases: the type has no row, or its row has a null clip, as BURNED does. The
    /// Where runs first, which is what makes the null-forgiving Select valid.
    /// </summary>
    public Maybe<string> GetAudioClip(PopitRewardType rewardType) =>
        GetRewardItem(rewardType).Where(item => item.RewardClip is not null).Select(item => item.RewardClip!);

    /// <summary>
    /// A type without a row does not block: NONE gives false through the fallback, LOCK gives true
    /// from its row.
    /// </summary>
    public bool BlocksInteraction(PopitRewardType rewardType) => GetRewardItem(rewardType).SelectOrElse(item => item.BlocksInteraction, () => false);

    public bool ResetsAfterTime(PopitRewardType rewardType) => GetRewardItem(rewardType).SelectOrElse(item => item.ResetsAfterTime, () => false);

    /// <summary>Runs <paramref name="func"/> on every item, or on those <paramref name="selector"/> accepts.</summary>
    public void ApplyFunction(Action<PopitRewardItem> func, Func<PopitRewardItem, bool>? selector = null)
    {
        // Items are visited in list order, and a null selector accepts them all.
        foreach (var item in Items)
        {
            if (selector is null || selector(item))
            {
                func(item);
            }
        }
    }
}
