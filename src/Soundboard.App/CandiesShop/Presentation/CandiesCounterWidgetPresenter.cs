/*
 * Keeps the candy counter in step with the message bus from construction until Dispose. Purchases
 * and stock update requests set the displayed number outright, while a finished sound is credited
 * through AccreditSoundRewardAmount and then counted up one candy at a time. Each tick of a reward
 * first publishes a flight request and, one interval later, increments the widget. The bus
 * subscriptions and the running rewards share one disposer, so disposing stops both.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>
/// Shows the stock, and is where a finished sound earns its candies: one flight per candy, the
/// counter counting up as each one lands.
/// </summary>
public sealed class CandiesCounterWidgetPresenter : IDisposable
{
    private readonly CandiesCounterWidget widget;
    private readonly MessageBroker messageBroker;
    private readonly GetCandiesStock getCandiesStock;
    private readonly AccreditSoundRewardAmount accreditSoundRewardAmount;
    private readonly IScheduler scheduler;
    private readonly int flyingRewardTimeInMillis = 800;
    private readonly Disposer disposer = new();

    public CandiesCounterWidgetPresenter(
        CandiesCounterWidget widget,
        MessageBroker messageBroker,
        GetCandiesStock getCandiesStock,
        AccreditSoundRewardAmount accreditSoundRewardAmount,
        IScheduler scheduler)
    {
        this.widget = widget;
        this.messageBroker = messageBroker;
        this.getCandiesStock = getCandiesStock;
        this.accreditSoundRewardAmount = accreditSoundRewardAmount;
        this.scheduler = scheduler;

        PresentCurrentStock();
        // The event carries the new stock, so it is shown without asking getCandiesStock again.
        messageBroker.Receive<ProductPurchasedEvent>().Subscribe(evt => widget.Show(evt.NewStock, true)).AddTo(disposer);
        messageBroker.Receive<RequestStockUpdateEvent>().Subscribe(_ => PresentCurrentStock()).AddTo(disposer);
        messageBroker.Receive<SoundFinishedPlayingEvent>().Subscribe(OnButtonFinishedPlaying).AddTo(disposer);
    }

    public void PresentCurrentStock() => widget.Show(getCandiesStock.Execute(), false);

    /// <summary>
    /// Each finished sound gets its own stream, so a failure is logged and ends that reward only,
    /// while the bus subscription keeps listening.
    /// </summary>
    public void OnButtonFinishedPlaying(SoundFinishedPlayingEvent evt) =>
        accreditSoundRewardAmount.GiveReward(evt.SoundId)
            .SelectMany(reward =>
            {
                // The interval is both the gap between candies and the travel time sent with each:
                // 5 candies give 800 / 5 − 1 = 159 ms, launched at 0, 159, 318, 477 and 636 ms,
                // the last one counted at 795 ms.
                var interval = GetFlyingRewardIntervalTime(reward.Amount);
                return GetFlyingRewardsObservable(reward.Amount, interval)
                    .Do(_ => messageBroker.Publish(new RequestFlyingRewardsToPositionEvent(widget.GetTransformPosition(), evt.SoundId, interval)))
                    .Delay(interval, scheduler);
            })
            .Subscribe(_ => widget.Increment(), error => Log.Exception(error, "Giving the reward of sound " + evt.SoundId + " failed"))
            .AddTo(disposer);

    /// <summary>800 ÷ amount − 1 milliseconds, integer division: the candies of one reward share 800 ms.</summary>
    public TimeSpan GetFlyingRewardIntervalTime(int rewardAmount) =>
        TimeSpan.FromMilliseconds((flyingRewardTimeInMillis / rewardAmount) - 1);

    /// <summary>One tick at once, then one every <paramref name="interval"/>: <paramref name="rewardAmount"/> ticks in all.</summary>
    public IObservable<long> GetFlyingRewardsObservable(int rewardAmount, TimeSpan interval) =>
        rewardAmount switch
        {
            <= 0 => Observable.Empty<long>(),
            1 => Observable.Return(0L, scheduler),
            _ => Observable.Timer(TimeSpan.Zero, interval, scheduler).Take(rewardAmount),
        };

    public void Dispose() => disposer.Dispose();
}
