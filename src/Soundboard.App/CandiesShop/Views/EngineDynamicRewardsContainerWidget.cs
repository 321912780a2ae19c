using System.Globalization;
using System.Numerics;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The shop's list as a recycling grid: a few cards rebound to many rewards as the list scrolls.</summary>
public sealed class EngineDynamicRewardsContainerWidget : Component, RewardsContainerWidget
{
    public const float ITEM_SPACING = 15;

    private RewardsContainerWidgetPresenter? presenter;
    private IReadOnlyList<RewardItem> rewards = [];

    public event Action OnViewEnable = () => { };

    public ScrollView? VerticalScroll { get; set; }

    /// <summary>Builds one card; it must carry an <see cref="EngineShopItemWidget"/>.</summary>
    public Template? ReferenceObject { get; set; }

    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(480, 160);

    public Padding Padding { get; set; }

    public RecyclingList? List { get; private set; }

    public IReadOnlyList<RewardItem> Rewards => rewards;

    public void Show(IReadOnlyList<RewardItem> buttons)
    {
        rewards = buttons;
        List?.SetCount(buttons.Count);
    }

    protected override void Awake()
    {
        presenter = RewardsProvider.For(this);
        var scroll = VerticalScroll ?? throw new InvalidOperationException($"The rewards list on '{SceneObject.Path}' has no scroll view.");
        var template = ReferenceObject ?? throw new InvalidOperationException($"The rewards list on '{SceneObject.Path}' has no item template.");
        List = RecyclingList.Create(scroll, template, Bind);
        List.ReleaseItem = Release;
        List.Columns = Columns;
        List.CellSize = CellSize;
        List.Spacing = new Vector2(ITEM_SPACING, ITEM_SPACING);
        List.Padding = Padding;
        List.SetCount(rewards.Count);
    }

    protected override void OnEnable() => OnViewEnable();

    protected override void OnDestroy() => presenter?.Dispose();

    private void Bind(SceneObject item, int index)
    {
        // Named by place, so a card can be found by its position in the list.
        item.Name = "Item" + index.ToString(CultureInfo.InvariantCulture);
        item.GetComponent<EngineShopItemWidget>()?.UpdateScrollObject(rewards[index], index);
    }

    private void Release(SceneObject item, int index)
    {
        _ = index;
        item.Name = "Spare";
        item.GetComponent<EngineShopItemWidget>()?.OnRelease();
    }
}
