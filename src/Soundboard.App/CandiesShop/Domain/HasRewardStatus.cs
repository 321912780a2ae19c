using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>Whether a sound carries its candy reward now, and otherwise how long until it does.</summary>
public sealed class HasRewardStatus
{
    /// <summary>The reward is there now.</summary>
    public static readonly HasRewardStatus Available = new(true);

    public HasRewardStatus(bool hasReward, TimeSpan timeToUnlock)
    {
        HasReward = hasReward;
        TimeToUnlock = new Maybe<TimeSpan>(timeToUnlock);
    }

    public HasRewardStatus(bool hasReward)
    {
        HasReward = hasReward;
        TimeToUnlock = Maybe<TimeSpan>.Nothing();
    }

    public Maybe<TimeSpan> TimeToUnlock { get; }

    public bool HasReward { get; }
}
