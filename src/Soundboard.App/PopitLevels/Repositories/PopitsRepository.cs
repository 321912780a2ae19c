using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitLevels.Repositories;

public interface PopitsRepository
{
    /// <summary>A new inventory holding a freshly built catalog.</summary>
    PopitInventory GetInventory();
}
