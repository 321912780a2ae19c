using Soundboard.App.Core.Domain;

namespace Soundboard.App.UserEnergy.Repositories;

public interface UserEnergyRepository
{
    /// <summary>The stored record; nothing when none was stored or it cannot be read.</summary>
    Maybe<Domain.UserEnergy> Get();

    void Save(Domain.UserEnergy energy);
}
