/*
 * Holds event names and property keys as compile-time constants. The event logger passes such
 * texts to the analytics service unchanged, so editing a value here makes later data arrive under
 * a different name from the data already recorded.
 */
namespace Soundboard.App.Core.Analytics;

public static class EventLoggerNames
{
    public const string PropertyCurrentStock = "current_stock";
    public const string PropertyRemainingSoundUnlocks = "remaining_sound_unlocks";
    public const string PropertyRemainingRewardUnlocks = "remaining_reward_unlocks";

    public const string EventSoundPlayed = "gpy_sound_played";
    public const string EventSoundUnlocked = "gpy_sound_unlocked";
    public const string EventCurrencyEarned = "gpy_currency_earned";
    public const string EventCurrencySpent = "gpy_currency_spent";
    public const string EventRewardClaimed = "gpy_reward_claimed";
    public const string EventRewardPurchaseAttempt = "gpy_reward_purchase_attempt";
    public const string EventSoundShare = "soc_sound_share";
}
