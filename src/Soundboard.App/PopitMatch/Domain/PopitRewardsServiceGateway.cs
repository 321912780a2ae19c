/*
 * Credits candies to the player, with a flag that marks a duplicating credit.
 */
namespace Soundboard.App.PopitMatch.Domain;

public interface PopitRewardsServiceGateway
{
    void AccreditCandies(int candiesAmount, bool isDuplicating);
}
