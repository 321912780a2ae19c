using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Actions;

public sealed class SoundHasRewardAvailable
{
    private readonly CandiesCooldownService candiesCooldownService;

    public SoundHasRewardAvailable(CandiesCooldownService candiesCooldownService) => this.candiesCooldownService = candiesCooldownService;

    /// <summary>The sound's status at the moment of subscription, then completion.</summary>
    public IObservable<HasRewardStatus> Execute(int soundId) =>
        Observable.Defer(() => Observable.Return(candiesCooldownService.GetRewardStatus(soundId)));

    /// <summary>The sound's status now, without a stream.</summary>
    public HasRewardStatus Now(int soundId) => candiesCooldownService.GetRewardStatus(soundId);
}
