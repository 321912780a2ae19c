/*
 * Lets a tile test choose whether a tapped reward is consumed or kept, through Consuming and
 * Keeping, without building real handlers and their pictures.
 */
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

/// <summary>A handler that answers taps on its types with a fixed result and counts them.</summary>
internal sealed class FakeHandler(Func<RewardHandledResult> answer, params PopitRewardType[] types) : PopitRewardHandler
{
    public int Asked { get; private set; }

    public static FakeHandler Consuming(params PopitRewardType[] types) => new(() => RewardHandledResult.Handled().WithConsumedStatus(), types);

    public static FakeHandler Keeping(params PopitRewardType[] types) => new(RewardHandledResult.Handled, types);

    public bool Applies(PopitRewardType type) => types.Contains(type);

    public RewardHandledResult CanHandle(PopitReward reward)
    {
        // The check comes before the count, so Asked rises only for this handler's own types; a
        // tap on another type returns NotHandled and leaves no trace.
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        Asked++;
        return answer();
    }

    public void Show(PopitReward popitReward)
    {
    }

    public void Reset()
    {
    }
}
