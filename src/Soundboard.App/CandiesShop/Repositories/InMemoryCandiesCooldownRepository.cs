/*
 * Answers cooldown lookups from a dictionary first and asks the wrapped repository only for sounds
 * not set through this instance; SetCooldown writes to both, and lookups never fill the
 * dictionary.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>Remembers the cooldowns set in this run in front of the persistent store.</summary>
public sealed class InMemoryCandiesCooldownRepository : CandiesCooldownRepository
{
    private readonly CandiesCooldownRepository repository;
    private readonly Dictionary<int, DateTime> cooldowns = [];

    public InMemoryCandiesCooldownRepository(CandiesCooldownRepository repository) => this.repository = repository;

    public Maybe<DateTime> HasCooldown(int soundId) =>
        cooldowns.TryGetValue(soundId, out var end) ? new Maybe<DateTime>(end) : repository.HasCooldown(soundId);

    /// <summary>
    /// Replaces the interface's default body, so a hit builds no Maybe; on a miss the second call
    /// overwrites end.
    /// </summary>
    public bool TryGetCooldownEnd(int soundId, out DateTime end) =>
        cooldowns.TryGetValue(soundId, out end) || repository.TryGetCooldownEnd(soundId, out end);

    public void SetCooldown(int soundId, DateTime cooldownFinish)
    {
        cooldowns[soundId] = cooldownFinish;
        repository.SetCooldown(soundId, cooldownFinish);
    }
}
