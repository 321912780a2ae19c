/*
 * Checks that a reward list given a second, shorter list rebinds the cards it already has instead
 * of building new ones. The test opens the shop in a headless host, compares the list widget with
 * the packaged catalog, then shows it the last three rewards in reverse order and compares titles,
 * created cards and active cards.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;

namespace Soundboard.App.Tests.CandiesShop.Views;

public sealed class RewardsContainersTests
{
    [Fact]
    public void RecyclingList_RebindsItsCardsToANewList_AndPutsAwayTheCardsItNoLongerNeeds()
    {
        using var views = new ViewsHost();
        views.OpenShop();
        var container = views.Host.Get("ShopScene:Shop/List").GetComponent<EngineDynamicRewardsContainerWidget>()!;
        var catalog = Catalog();
        Assert.Equal(catalog.Count, ShownTitles(container).Count);

        container.Show(catalog.Reverse().Take(3).ToArray());
        views.Host.Step();

        Assert.Equal(catalog.Reverse().Take(3).Select(r => r.Title), ShownTitles(container));
        // The created count stays at the catalog's size, so surplus cards are switched off and
        // kept, not destroyed.
        Assert.Equal(catalog.Count, container.List!.CreatedItems.Count);
        Assert.Equal(3, container.List.CreatedItems.Count(item => item.ActiveSelf));
    }

    private static IReadOnlyList<RewardItem> Catalog() => RewardsProvider.ProvideGetRewards().Execute().Take(1).Wait();

    private static List<string?> ShownTitles(EngineDynamicRewardsContainerWidget container)
    {
        // Both ends of BoundRange are inclusive, hence the + 1: a range of 0 to 2 yields 3 titles.
        var (first, last) = container.List!.BoundRange;
        return Enumerable.Range(first, last - first + 1)
            .Select(i => container.List.GetItem(i)!.GetComponent<EngineShopItemWidget>()!.TitleText!.Value)
            .ToList<string?>();
    }

}
