/*
 * Runs the whole end-of-match flow for level 3 and checks each of its effects: saved progress,
 * energy given back, credited candies, the popup opened and the logged event. Picked candies are
 * compared with the goal to tell a win from a loss. Recording doubles catch the effects, and the
 * flow does nothing visible until its observable is subscribed to.
 */
using System.Reactive.Linq;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Actions;

public sealed class PopitMatchResultFlowTests
{
    /// <summary>
    /// Reaching the goal exactly is a win: 5 of 5 credits 5 and returns one energy. With 4 of 5,
    /// nothing is saved, returned or credited. A stored level 10 survives a win on level 3, since
    /// progress does not go down.
    /// </summary>
    [Theory]
    [InlineData(7, 5, null, 3, 1, 7, "resume")]
    [InlineData(5, 5, 2, 3, 1, 5, "resume")]
    [InlineData(7, 5, 10, 10, 1, 7, "resume")]
    [InlineData(4, 5, null, null, 0, 0, "try-again")]
    public void TheEndOfAMatchOfLevelThree_SavesGivesBackCreditsAndOpensItsPopup(int picked, int goal, int? stored, int? storedAfter, int energyBack, int credited, string popup)
    {
        var bed = new MatchBed();
        var levels = new MemoryLevelPlayed(stored);
        var energy = new CountingEnergyGateway();
        var navigator = new FakeNavigatorGateway();
        var rewards = new RecordingRewards();
        var analytics = new FakeEventLogger();
        bed.Present(MatchBed.Level(3, goal));
        bed.Gameplay.SetPickedCandies(picked);
        var flow = new NavigateToPopitMatchResult(bed.Gameplay, navigator, levels, energy, new PopitMetricsService(analytics), new AccreditPopitRewards(rewards));

        flow.Execute(3).Subscribe();

        Assert.Equal(storedAfter, levels.Last);
        Assert.Equal(energyBack, energy.Incremented);
        Assert.Equal(credited, rewards.Total);
        // Exactly one popup may open, and it must carry the match's own numbers.
        var (opened, result) = Assert.Single(navigator.Opened);
        Assert.Equal(popup, opened);
        Assert.Equal((picked, 3, goal), (result.CandiesAmount, result.LevelId, result.CandiesGoal));
        var finished = Assert.Single(analytics.Events);
        Assert.Equal(PopitMetricsService.PopitFinishedEvent, finished.Name);
        Assert.Equal(picked >= goal, finished.Properties["has_won"]);
    }
}
