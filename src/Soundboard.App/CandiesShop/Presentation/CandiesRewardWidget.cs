using Soundboard.App.Core.Events;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>The flying candies.</summary>
public interface CandiesRewardWidget
{
    /// <summary>Flies one candy as the event says.</summary>
    void Show(RequestFlyingRewardEvent evt);
}
