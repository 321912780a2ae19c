using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>When each sound's candy cooldown ends.</summary>
public interface CandiesCooldownRepository
{
    /// <summary>The end of the sound's cooldown (UTC) when one was ever stored.</summary>
    Maybe<DateTime> HasCooldown(int soundId);

    void SetCooldown(int soundId, DateTime cooldownFinish);
}
