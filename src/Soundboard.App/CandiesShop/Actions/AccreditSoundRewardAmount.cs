/*
 * Turns a finished sound into a random candy credit, limited by that sound's cooldown. GiveReward
 * does nothing until subscribed; each subscription then checks the cooldown, credits the stock,
 * starts the cooldown and reports metrics before the amount is emitted. Subscribing again to the
 * same observable repeats the check and, while the cooldown runs, yields an empty stream.
 */
using System.Globalization;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Analytics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Actions;

/// <summary>Gives a finished sound its 2 to 6 candies, unless its cooldown runs.</summary>
public sealed class AccreditSoundRewardAmount
{
    public const int MinAmount = 2;
    public const int MaxAmount = 6;

    private readonly CandiesRepository candiesRepository;
    private readonly EventLogger eventLogger;
    private readonly CandiesCooldownService candiesCooldownService;
    private readonly EngineRandom random;

    public AccreditSoundRewardAmount(
        CandiesRepository candiesRepository,
        EventLogger eventLogger,
        CandiesCooldownService candiesCooldownService,
        EngineRandom random)
    {
        this.candiesRepository = candiesRepository;
        this.eventLogger = eventLogger;
        this.candiesCooldownService = candiesCooldownService;
        this.random = random;
    }

    /// <summary>One amount when the reward was given, nothing during the sound's cooldown; evaluated on subscription.</summary>
    public IObservable<RewardAmount> GiveReward(int soundId) =>
        Observable.Defer(() =>
        {
            if (!candiesCooldownService.IsAvailable(soundId))
            {
                return Observable.Empty<RewardAmount>();
            }

            // Range leaves out its upper bound, so the + 1 keeps MaxAmount reachable: Range(2, 7)
            // draws 2 to 6.
            var amount = random.Range(MinAmount, MaxAmount + 1);
            candiesRepository.IncrementStock(amount);
            // Starts only after the credit, so a failing IncrementStock leaves the sound's reward
            // available.
            candiesCooldownService.SetCooldown(soundId);
            SendMetrics(amount, soundId);
            return Observable.Return(new RewardAmount(amount));
        });

    private void SendMetrics(int amount, int soundId)
    {
        // Read after the credit, so the reported stock includes it: 10 candies plus a reward of 4
        // reports 14.
        var stock = candiesRepository.GetCurrentStock();
        eventLogger.LogEvent(EventLoggerNames.EventCurrencyEarned, soundId.SoundIdToEventProperty().AddParam("amount", amount));
        eventLogger.SetUserProperty(EventLoggerNames.PropertyCurrentStock, stock.ToString(CultureInfo.InvariantCulture));
    }
}
