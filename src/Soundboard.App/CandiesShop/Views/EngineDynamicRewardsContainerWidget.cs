using System.Globalization;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Views;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The shop's reward cards in a pooled scroll grid.</summary>
public sealed class EngineDynamicRewardsContainerWidget : EngineRecyclingGridContainer<RewardItem, EngineShopItemWidget>, RewardsContainerWidget
{
    public IReadOnlyList<RewardItem> Rewards => Records;

    protected override IDisposable CreatePresenter() => RewardsProvider.For(this);

    // Named by place, so a card can be found by its position in the list.
    protected override void OnItemBound(SceneObject item, int index) => item.Name = "Item" + index.ToString(CultureInfo.InvariantCulture);

    protected override void OnItemReleased(SceneObject item) => item.Name = "Spare";
}
