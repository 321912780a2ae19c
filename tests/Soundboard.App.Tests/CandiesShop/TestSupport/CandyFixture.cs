/*
 * Wires the real candy stock, cooldown and reward classes to in-memory preferences, recording
 * analytics and a TestScheduler, so that tests can play out seconds of candy traffic at once.
 * Tests queue messages with PublishAt, then call RunTo to let virtual time pass and run what is
 * due. The presenters, the clock and the fake counter share the one scheduler, so recorded times
 * and cooldown ends are on the same time line. Presenters are not made here until a test asks for
 * one, which lets it prepare the stock or cooldowns first.
 */
using System.Reactive.Concurrency;
using Microsoft.Reactive.Testing;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>The candy chain on virtual time: stock, cooldowns, the counter and its bus, with a chosen first candy amount.</summary>
internal sealed class CandyFixture
{
    /// <summary>
    /// The property initialisers have run before this body, so the scheduler, preferences,
    /// analytics and broker already exist. The order below matters: the clock is needed by the
    /// cooldowns, and these by the two actions.
    /// </summary>
    public CandyFixture(int firstAmount = 5)
    {
        Clock = new ManualClock(Scheduler);
        Stock = new PrefsCandiesRepository(Preferences);
        Cooldowns = new CandiesCooldownService(new InMemoryCandiesCooldownRepository(new PrefsCandiesCooldownRepository(Preferences)), Clock);
        Accredit = new AccreditSoundRewardAmount(Stock, Analytics, Cooldowns, RandomDrawingFirst(firstAmount));
        HasReward = new SoundHasRewardAvailable(Cooldowns);
        Counter = new FakeCounterWidget(Scheduler);
        Broker.Receive<RequestFlyingRewardsToPositionEvent>().Subscribe(evt => ToCounter.Add((NowMs, evt)));
    }

    public TestScheduler Scheduler { get; } = new();

    public MessageBroker Broker { get; } = new();

    public InMemoryPreferences Preferences { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ManualClock Clock { get; }

    public PrefsCandiesRepository Stock { get; }

    public CandiesCooldownService Cooldowns { get; }

    public AccreditSoundRewardAmount Accredit { get; }

    public SoundHasRewardAvailable HasReward { get; }

    public FakeCounterWidget Counter { get; }

    public List<(long AtMs, RequestFlyingRewardsToPositionEvent Event)> ToCounter { get; } = [];

    /// <summary>
    /// The scheduler counts in ticks, 10,000 to the millisecond, and the division drops any part of
    /// a millisecond.
    /// </summary>
    public long NowMs => Scheduler.Clock / TimeSpan.TicksPerMillisecond;

    public CandiesCounterWidgetPresenter NewCounterPresenter(IScheduler? scheduler = null) =>
        new(Counter, Broker, new GetCandiesStock(Stock), Accredit, scheduler ?? Scheduler);

    public CandyRewardIndicatorWidgetPresenter NewIndicatorPresenter(FakeIndicatorWidget view) =>
        new(view, Broker, HasReward, Scheduler);

    /// <summary>Publishes at <paramref name="atMs"/> of virtual time.</summary>
    public void PublishAt<T>(long atMs, T message)
        where T : notnull =>
        Scheduler.ScheduleAbsolute(atMs * TimeSpan.TicksPerMillisecond, () => Broker.Publish(message));

    /// <summary>
    /// The time is absolute, not a step from now, so successive calls must not go backwards. Work
    /// due exactly at that time is run too.
    /// </summary>
    public void RunTo(long atMs) => Scheduler.AdvanceTo(atMs * TimeSpan.TicksPerMillisecond);

    // The engine's shared generator, seeded so that the first sound reward is the amount a test needs.
    private static EngineRandom RandomDrawingFirst(int amount)
    {
        // Tries seeds from 0 up and keeps the first whose opening draw is the wanted amount; First
        // throws if none fits, as for an amount outside the range. The bounds must match the draw
        // made by AccreditSoundRewardAmount. A new generator is returned because the probe has
        // already used up its first draw.
        var seed = Enumerable.Range(0, 10_000).First(s => new EngineRandom(s).Range(2, 7) == amount);
        return new EngineRandom(seed);
    }
}
