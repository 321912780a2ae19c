using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>When each sound's candy cooldown ends.</summary>
public interface CandiesCooldownRepository
{
    /// <summary>
    /// Not a yes-or-no question: the end (UTC) of the sound's last cooldown when one was ever stored,
    /// whether or not it has passed; absent otherwise.
    /// </summary>
    Maybe<DateTime> HasCooldown(int soundId);

    /// <summary>The same answer as <see cref="HasCooldown"/> without building it: asked for every card a list binds.</summary>
    bool TryGetCooldownEnd(int soundId, out DateTime end)
    {
        var stored = HasCooldown(soundId);
        end = stored.Value;
        return stored.HasValue();
    }

    void SetCooldown(int soundId, DateTime cooldownFinish);
}
