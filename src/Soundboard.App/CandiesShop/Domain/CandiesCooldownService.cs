using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>A sound rewards candies at most once per <see cref="CooldownTime"/> seconds; each sound has its own cooldown.</summary>
public sealed class CandiesCooldownService
{
    public const int CooldownTime = 60;

    private readonly CandiesCooldownRepository candiesCooldownRepository;
    private readonly Clock clock;

    public CandiesCooldownService(CandiesCooldownRepository candiesCooldownRepository, Clock clock)
    {
        this.candiesCooldownRepository = candiesCooldownRepository;
        this.clock = clock;
    }

    public bool IsAvailable(int soundId) => GetRewardStatus(soundId).HasReward;

    public void SetCooldown(int soundId) =>
        candiesCooldownRepository.SetCooldown(soundId, clock.Now() + TimeSpan.FromSeconds(CooldownTime));

    public HasRewardStatus GetRewardStatus(int soundId)
    {
        var now = clock.Now();
        return candiesCooldownRepository.TryGetCooldownEnd(soundId, out var end) && CoolDownIsActive(end, now)
            ? GetUnavailableReward(end, now)
            : GetAvailableReward();
    }

    private static HasRewardStatus GetUnavailableReward(DateTime cooldownFinish, DateTime now) =>
        new(false, GetRemainingTimespan(cooldownFinish, now));

    // One shared answer: it holds nothing that changes, and every card of a scrolled list asks.
    private static HasRewardStatus GetAvailableReward() => HasRewardStatus.Available;

    private static TimeSpan GetRemainingTimespan(DateTime cooldownFinish, DateTime now) => cooldownFinish - now;

    // The end itself already counts as available.
    private static bool CoolDownIsActive(DateTime cooldownFinish, DateTime now) => now < cooldownFinish;
}
