/*
 * Plays one catalog source for the shop service, with the reply produced by a function given at
 * construction. Updates are only recorded, so a list passed to UpdateRewards does not change what
 * later requests receive.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>A catalog source that answers with a fixed list (or nothing) and counts what it is asked.</summary>
internal sealed class FakeRewardsRepository : MutableRewardsRepository
{
    private readonly Func<IObservable<IReadOnlyList<RewardItem>>> answer;

    public FakeRewardsRepository(params RewardItem[] rewards)
        : this(() => Observable.Return<IReadOnlyList<RewardItem>>(rewards))
    {
    }

    public FakeRewardsRepository(Func<IObservable<IReadOnlyList<RewardItem>>> answer) => this.answer = answer;

    /// <summary>
    /// Completes at once without a list, which differs from both an empty list and an error.
    /// </summary>
    public static FakeRewardsRepository Silent() => new(Observable.Empty<IReadOnlyList<RewardItem>>);

    public int Requests { get; private set; }

    public List<IReadOnlyList<RewardItem>> Updates { get; } = [];

    /// <summary>
    /// Defer moves the count and the reply to the moment of subscription: calling this without
    /// subscribing counts nothing, and subscribing twice to one result counts two.
    /// </summary>
    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Observable.Defer(() =>
    {
        Requests++;
        return answer();
    });

    public void UpdateRewards(IReadOnlyList<RewardItem> rewardItems) => Updates.Add(rewardItems);
}
