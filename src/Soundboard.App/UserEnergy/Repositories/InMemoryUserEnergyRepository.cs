/*
 * Keeps the last saved energy in a field, so Get returns nothing until the first Save and the
 * record lasts only as long as the instance.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.UserEnergy.Repositories;

public sealed class InMemoryUserEnergyRepository : UserEnergyRepository
{
    private Maybe<Domain.UserEnergy> energy = Maybe<Domain.UserEnergy>.Nothing();

    public Maybe<Domain.UserEnergy> Get() => energy;

    public void Save(Domain.UserEnergy energy) => this.energy = new Maybe<Domain.UserEnergy>(energy);
}
