using System.Numerics;
using Microsoft.Reactive.Testing;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Events;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>Records what the counter presenter asks for, stamped with the scheduler's virtual time in milliseconds.</summary>
internal sealed class FakeCounterWidget(TestScheduler scheduler) : CandiesCounterWidget
{
    public static readonly Vector3 Position = new(400, 900, 0);

    public List<(long AtMs, int Amount, bool Feedback)> Shows { get; } = [];

    public List<long> Increments { get; } = [];

    /// <summary>
    /// Ticks are cut down to whole milliseconds, so 15,000 ticks are recorded as 1.
    /// </summary>
    public void Increment() => Increments.Add(scheduler.Clock / TimeSpan.TicksPerMillisecond);

    public void Show(int amount, bool showFeedback) => Shows.Add((scheduler.Clock / TimeSpan.TicksPerMillisecond, amount, showFeedback));

    public Vector3 GetTransformPosition() => Position;
}

/// <summary>
/// Keeps each whole request, so a test can check positions and travel time as well as the number of
/// flights.
/// </summary>
internal sealed class FakeRewardWidget : CandiesRewardWidget
{
    public List<RequestFlyingRewardEvent> Flights { get; } = [];

    public void Show(RequestFlyingRewardEvent evt) => Flights.Add(evt);
}

internal sealed class FakeIndicatorWidget(TestScheduler scheduler) : CandyRewardIndicatorWidget
{
    public static readonly Vector3 Position = new(120, 300, 0);

    public event Action<int> OnConfigure = _ => { };

    public event Action OnViewEnabled = () => { };

    public List<(long AtMs, bool Status)> Statuses { get; } = [];

    public int Feedbacks { get; private set; }

    public void Configure(int soundId) => OnConfigure(soundId);

    public void Enable() => OnViewEnabled();

    public void ShowRewardAccreditFeedback()
    {
        // As the engine view does: the feedback switches the mark off.
        Feedbacks++;
        // Goes through SetStatus so that the switch-off is recorded as well: each feedback adds a
        // false entry to Statuses, which expected lists have to include.
        SetStatus(false);
    }

    public void SetStatus(bool status) => Statuses.Add((scheduler.Clock / TimeSpan.TicksPerMillisecond, status));

    public Vector3 GetRewardFlyPosition() => Position;
}

internal sealed class FakeShopItemWidget : ShopItemWidget
{
    public event Action<RewardItem> OnPurchase = _ => { };

    public event Action<RewardItem> OnClaim = _ => { };

    public event Action<string> OnPresent = _ => { };

    public List<RewardItem> Shown { get; } = [];

    public List<string> Feedback { get; } = [];

    /// <summary>
    /// The item shown last, which is what both taps send, so a tap after an update carries the
    /// updated item. Reading it before anything has been shown throws.
    /// </summary>
    public RewardItem Current => Shown[^1];

    public void TapPurchase() => OnPurchase(Current);

    public void TapClaim() => OnClaim(Current);

    public void Bind(string id) => OnPresent(id);

    /// <summary>
    /// Both kinds of feedback go into one list, so their order can be checked too.
    /// </summary>
    public void ShowNotEnoughCurrencyFeedback() => Feedback.Add("notEnoughFeedback");

    public void ShowPurchaseFeedback() => Feedback.Add("purchaseFeedback");

    public void Show(RewardItem reward) => Shown.Add(reward);
}

internal sealed class FakeRewardsContainer : RewardsContainerWidget
{
    public event Action OnViewEnable = () => { };

    public List<IReadOnlyList<RewardItem>> Shown { get; } = [];

    public void Enable() => OnViewEnable();

    public void Show(IReadOnlyList<RewardItem> buttons) => Shown.Add(buttons);
}
