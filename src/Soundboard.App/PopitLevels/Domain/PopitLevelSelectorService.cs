namespace Soundboard.App.PopitLevels.Domain;

/// <summary>The level picked on the match screen's debug slider; no rule of the game reads it.</summary>
public sealed class PopitLevelSelectorService
{
    private int currentLevel = 1;

    public int GetLevel() => currentLevel;

    public void SetLevel(int level) => currentLevel = level;
}
