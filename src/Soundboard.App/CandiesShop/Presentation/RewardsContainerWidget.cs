using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>The list of shop items.</summary>
public interface RewardsContainerWidget
{
    event Action OnViewEnable;

    void Show(IReadOnlyList<RewardItem> buttons);
}
