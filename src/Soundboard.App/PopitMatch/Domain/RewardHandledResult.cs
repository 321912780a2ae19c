using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>A handler's answer to a tap on its reward: taken or not, used up (the tile pops), a reward in its place, what to run after.</summary>
public sealed class RewardHandledResult
{
    private static readonly Action Nothing = static () => { };

    private RewardHandledResult(bool wasHandled, bool rewardConsumed, Maybe<PopitReward> newReward, Action afterHandleCallback)
    {
        WasHandled = wasHandled;
        RewardConsumed = rewardConsumed;
        NewReward = newReward;
        AfterHandleCallback = afterHandleCallback;
    }

    public bool WasHandled { get; }

    public bool RewardConsumed { get; }

    public Maybe<PopitReward> NewReward { get; }

    public Action AfterHandleCallback { get; }

    public static RewardHandledResult Handled() => new(true, false, Maybe<PopitReward>.Nothing(), Nothing);

    public static RewardHandledResult Handled(Action afterHandle) => new(true, false, Maybe<PopitReward>.Nothing(), afterHandle);

    public static RewardHandledResult NotHandled() => new(false, false, Maybe<PopitReward>.Nothing(), Nothing);

    public RewardHandledResult WithReward(PopitReward popitReward) => new(WasHandled, RewardConsumed, new Maybe<PopitReward>(popitReward), AfterHandleCallback);

    public RewardHandledResult WithConsumedStatus() => new(WasHandled, true, NewReward, AfterHandleCallback);
}
