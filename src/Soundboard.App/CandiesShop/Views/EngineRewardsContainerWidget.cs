using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The shop's list as plain cards, one per reward, rebuilt whenever the list changes.</summary>
public sealed class EngineRewardsContainerWidget : Component, RewardsContainerWidget
{
    private RewardsContainerWidgetPresenter? presenter;

    public event Action OnViewEnable = () => { };

    /// <summary>The parent of the cards; a layout group on it places them.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Builds one card; it must carry an <see cref="EngineShopItemWidget"/>.</summary>
    public Template? ReferenceObject { get; set; }

    public void Show(IReadOnlyList<RewardItem> buttons)
    {
        if (Content is not { } content || ReferenceObject is not { } template)
        {
            return;
        }

        content.DestroyChildrens();
        foreach (var reward in buttons)
        {
            SceneObject.Instantiate(template, content.SceneObject).GetComponent<EngineShopItemWidget>()?.Show(reward);
        }
    }

    protected override void Awake() => presenter = RewardsProvider.For(this);

    protected override void OnEnable() => OnViewEnable();

    protected override void OnDestroy() => presenter?.Dispose();
}
