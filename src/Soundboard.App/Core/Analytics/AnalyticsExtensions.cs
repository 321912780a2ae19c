namespace Soundboard.App.Core.Analytics;

/// <summary>Builders of event property dictionaries. Each returns a new dictionary.</summary>
public static class AnalyticsExtensions
{
    public static Dictionary<object, object> SoundIdToEventProperty(this int soundId) =>
        new() { ["sound_id"] = soundId };

    public static Dictionary<object, object> RewardIdToEventProperty(this string rewardId) =>
        new() { ["reward_id"] = rewardId };

    /// <summary>A copy of <paramref name="dictionary"/> with one more entry; a key already present is a programming error.</summary>
    public static Dictionary<object, object> AddParam(this IReadOnlyDictionary<object, object> dictionary, object key, object value)
    {
        var copy = new Dictionary<object, object>(dictionary);
        copy.Add(key, value);
        return copy;
    }
}
