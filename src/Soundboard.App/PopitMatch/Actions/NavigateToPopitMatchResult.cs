using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Actions;

/// <summary>
/// The end of a match: logs it, and for a win saves the level, gives back the energy unit and credits the
/// candies before the resume popup opens; a loss opens the try-again popup.
/// </summary>
public sealed class NavigateToPopitMatchResult(
    PopitGameplayService gameplayService,
    PopitGameplayNavigatorGateway navigatorGateway,
    PopitLevelPlayedRepository levelPlayedRepository,
    PopitUserEnergyGateway userEnergyGateway,
    PopitMetricsService metricsService,
    AccreditPopitRewards accreditPopitRewards)
{
    public IObservable<Unit> Execute(int levelId) =>
        Observable.Defer(() =>
        {
            var goal = gameplayService.GetCurrentExpression().SelectOrElse(expression => expression.CandiesGoal, () => 0);
            var result = new PopitMatchResult(gameplayService.PickedCandies, levelId, false, goal, PopitMatchResult.DefaultMultiplyAmount);
            metricsService.TrackPopitFinished(result);
            if (!result.IsWon())
            {
                return navigatorGateway.NavigateToTryAgain(result);
            }

            SaveLevel(result.LevelId);
            userEnergyGateway.IncrementEnergy();
            accreditPopitRewards.Execute(result.CandiesAmount, false);
            return navigatorGateway.NavigateToResume(result);
        });

    private void SaveLevel(int levelId)
    {
        var last = levelPlayedRepository.GetLastCompletedLevel();
        if (!last.HasValue() || last.Value < levelId)
        {
            levelPlayedRepository.SaveLastCompletedLevel(levelId);
        }
    }
}
