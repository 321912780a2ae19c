namespace Soundboard.App.PopitMatch.Domain;

/// <summary>What a tile can carry. The numbers are part of the contract: they are stored and logged.</summary>
public enum PopitRewardType
{
    NONE = 0,
    BOMB = 1,
    CANDY = 2,
    LOCK = 3,
    LINE_VERTICAL = 4,
    LINE_HORIZONTAL = 5,
    EXTRA_TIME = 6,
    BURNED = 7,
    CANDIES_BAG = 8,
    DOUBLE_CANDIES = 9,
    CANDIES_GIFT = 10,
    VACUUM = 11,
    BURN_REVERT = 12,
    BOMB_HORIZONTAL = 13,
    BOMB_VERTICAL = 14,
    BOMB_CROSS = 15,
    EXPLODING_CANDIES = 16,
}
