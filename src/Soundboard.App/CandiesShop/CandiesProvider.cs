using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core;

namespace Soundboard.App.CandiesShop;

public static class CandiesProvider
{
    /// <summary>A new presenter for the flying candies of <paramref name="widget"/>.</summary>
    public static CandiesRewardWidgetPresenter ProvidePresenter(CandiesRewardWidget widget) =>
        new(widget, SharedServicesProvider.ProvideMessageBroker());
}
