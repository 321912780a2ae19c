using System.Reactive.Concurrency;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>
/// Binds one shop item to its reward and carries out purchases and claims. A click of a button goes
/// through only when none of the same button went through in the <see cref="ClickWindow"/> before,
/// so fast repeated taps start one purchase.
/// </summary>
public sealed class ShopItemWidgetPresenter : IDisposable
{
    public static readonly TimeSpan ClickWindow = TimeSpan.FromSeconds(2);

    private readonly ShopItemWidget view;
    private readonly PurchaseShopItem purchaseShopItem;
    private readonly ClaimShopItem claimShopItem;
    private readonly GetRewardInfo getRewardInfo;
    private readonly Disposer disposer = new();
    private readonly FirstInWindow purchaseClicks;
    private readonly FirstInWindow claimClicks;

    public ShopItemWidgetPresenter(
        ShopItemWidget view,
        PurchaseShopItem purchaseShopItem,
        ClaimShopItem claimShopItem,
        GetRewardInfo getRewardInfo,
        IScheduler scheduler)
    {
        this.view = view;
        this.purchaseShopItem = purchaseShopItem;
        this.claimShopItem = claimShopItem;
        this.getRewardInfo = getRewardInfo;
        purchaseClicks = new FirstInWindow(ClickWindow, scheduler);
        claimClicks = new FirstInWindow(ClickWindow, scheduler);

        view.OnPurchase += OnPurchase;
        view.OnClaim += OnClaim;
        view.OnPresent += Present;
    }

    public void Present(string rewardId) =>
        // Not kept: it ends by itself after its one value.
        getRewardInfo.Execute(rewardId).Subscribe(view.Show, error => Log.Exception(error, $"Showing reward {LogText.Quote(rewardId)} failed"));

    public void OnPurchase(RewardItem rewardItem)
    {
        if (!purchaseClicks.TryPass() || rewardItem.Id is not { } id)
        {
            return;
        }

        purchaseShopItem.Execute(id)
            .Subscribe(result => HandlePurchaseResult(result, rewardItem), error => Log.Exception(error, $"Purchase of reward {LogText.Quote(id)} failed"))
            .AddTo(disposer);
    }

    public void OnClaim(RewardItem reward)
    {
        if (!claimClicks.TryPass() || reward.Id is not { } id)
        {
            return;
        }

        claimShopItem.Execute(id)
            .Subscribe(_ => { }, error => Log.Exception(error, $"Claim of reward {LogText.Quote(id)} failed"))
            .AddTo(disposer);
    }

    public void HandlePurchaseResult(bool result, RewardItem rewardItem)
    {
        if (result)
        {
            view.Show(rewardItem.WithUnlockedState().WithoutSeenState());
            view.ShowPurchaseFeedback();
        }
        else
        {
            // Still locked; the attempt has marked it seen.
            view.Show(rewardItem.WithoutSeenState());
            view.ShowNotEnoughCurrencyFeedback();
        }
    }

    public void Dispose()
    {
        view.OnPurchase -= OnPurchase;
        view.OnClaim -= OnClaim;
        view.OnPresent -= Present;
        disposer.Dispose();
    }
}
