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
    ]);

    public IReadOnlyList<PopitRewardItem> Items { get; } = items;

    public Maybe<PopitRewardItem> GetRewardItem(PopitRewardType rewardType) => Items.FirstMaybe(item => item.Reward == rewardType);

    public Maybe<string> GetAudioClip(PopitRewardType rewardType) =>
        GetRewardItem(rewardType).Where(item => item.RewardClip is not null).Select(item => item.RewardClip!);

    public bool BlocksInteraction(PopitRewardType rewardType) => GetRewardItem(rewardType).SelectOrElse(item => item.BlocksInteraction, () => false);

    public bool ResetsAfterTime(PopitRewardType rewardType) => GetRewardItem(rewardType).SelectOrElse(item => item.ResetsAfterTime, () => false);

    /// <summary>Runs <paramref name="func"/> on every item, or on those <paramref name="selector"/> accepts.</summary>
    public void ApplyFunction(Action<PopitRewardItem> func, Func<PopitRewardItem, bool>? selector = null)
    {
        foreach (var item in Items)
        {
            if (selector is null || selector(item))
            {
                func(item);
            }
        }
    }
}
