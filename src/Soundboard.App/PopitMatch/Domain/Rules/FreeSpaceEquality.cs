namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>How the free spaces compare with a rule's number.</summary>
public enum FreeSpaceEquality
{
    GREATER = 0,
    GREATEREQUAL = 1,
    EQUAL = 2,
    LESSEREQUAL = 3,
    LESSER = 4,
}
