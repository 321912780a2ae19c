using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>One item of the shop list. It raises its events on every click; the presenter filters them.</summary>
public interface ShopItemWidget
{
    event Action<RewardItem> OnPurchase;

    event Action<RewardItem> OnClaim;

    /// <summary>Raised with a reward id when the item is bound to it or shown again.</summary>
    event Action<string> OnPresent;

    void ShowNotEnoughCurrencyFeedback();

    void ShowPurchaseFeedback();

    /// <summary>
    /// Shows the reward. Its picture path comes from <see cref="RewardImagePath.For"/>; when that is
    /// absent the item is shown without a picture.
    /// </summary>
    void Show(RewardItem reward);
}
