/*
 * Reads the candy stock from the repository on each call and keeps no copy of its own.
 */
using Soundboard.App.CandiesShop.Repositories;

namespace Soundboard.App.CandiesShop.Actions;

public sealed class GetCandiesStock
{
    private readonly CandiesRepository candiesRepository;

    public GetCandiesStock(CandiesRepository candiesRepository) => this.candiesRepository = candiesRepository;

    public int Execute() => candiesRepository.GetCurrentStock();
}
