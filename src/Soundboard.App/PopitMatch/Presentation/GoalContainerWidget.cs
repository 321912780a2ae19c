namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The goal: candies still to pick, and a bar of those picked.</summary>
public interface GoalContainerWidget
{
    void ShowRemainingCandies(int remainingCandies, int totalCandies);

    void ShowAsGoalReached();
}
