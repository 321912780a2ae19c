using System.Globalization;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// What a tile carries. Shared by reference: rules that hand out the same reward again and again build it
/// once, so a parameter set on it is set for every tile that gets it.
/// </summary>
public sealed class PopitReward
{
    public PopitReward(PopitRewardType rewardType, float disappearTime = 0, Dictionary<string, string>? extraParameters = null)
    {
        RewardType = rewardType;
        DisappearTime = disappearTime;
        ExtraParameters = extraParameters ?? [];
    }

    public PopitRewardType RewardType { get; }

    /// <summary>Seconds the reward stays on its tile before the tile clears itself; 0 keeps it.</summary>
    public float DisappearTime { get; }

    public Dictionary<string, string> ExtraParameters { get; }

    public Maybe<string> GetStringParameter(string key) =>
        ExtraParameters.TryGetValue(key, out var value) ? new Maybe<string>(value) : Maybe<string>.Nothing();

    /// <summary>Absent when the key is missing; <paramref name="defaultValue"/> when its text does not parse.</summary>
    public Maybe<int> GetIntParameter(string key, int defaultValue) =>
        GetStringParameter(key).Select(text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);

    /// <summary>Absent when the key is missing; <paramref name="defaultValue"/> when its text does not parse.</summary>
    public Maybe<float> GetFloatParameter(string key, float defaultValue) =>
        GetStringParameter(key).Select(text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);

    public PopitReward WithParameter(string key, string value)
    {
        ExtraParameters[key] = value;
        return this;
    }

    public PopitReward WithParameter(string key, int value) => WithParameter(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Ticks every <see cref="DisappearTime"/> seconds; completes at once without a tick when it is 0.</summary>
    public IObservable<long> GetDisappearInterval(IScheduler scheduler) =>
        DisappearTime != 0
            ? Observable.Interval(TimeSpan.FromSeconds(DisappearTime), scheduler)
            : Observable.Empty<long>(scheduler);

    public override string ToString() => RewardType.ToString();
}
