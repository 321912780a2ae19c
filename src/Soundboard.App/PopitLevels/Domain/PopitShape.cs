namespace Soundboard.App.PopitLevels.Domain;

/// <summary>How a level's board lays out its tiles.</summary>
public enum PopitShape
{
    Square = 0,
    Circle = 1,
}
