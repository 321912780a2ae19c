namespace Soundboard.App.Core.Analytics;

public static class EventLoggerNames
{
    public const string PROPERTY_CURRENT_STOCK = "current_stock";
    public const string PROPERTY_REMAINING_SOUND_UNLOCKS = "remaining_sound_unlocks";
    public const string PROPERTY_REMAINING_REWARD_UNLOCKS = "remaining_reward_unlocks";

    public const string EVENT_SOUND_PLAYED = "gpy_sound_played";
    public const string EVENT_SOUND_UNLOCKED = "gpy_sound_unlocked";
    public const string EVENT_CURRENCY_EARNED = "gpy_currency_earned";
    public const string EVENT_CURRENCY_SPENT = "gpy_currency_spent";
    public const string EVENT_REWARD_CLAIMED = "gpy_reward_claimed";
    public const string EVENT_REWARD_PURCHASE_ATTEMPT = "gpy_reward_purchase_attempt";
    public const string EVENT_SOUND_SHARE = "soc_sound_share";
}
