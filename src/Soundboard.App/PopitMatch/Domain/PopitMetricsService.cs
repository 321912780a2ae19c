/*
 * Turns a match result into analytics events by handing the event logger an event name and a
 * dictionary of values read from the result.
 */
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>The match's analytics.</summary>
public sealed class PopitMetricsService(EventLogger eventLogger)
{
    public const string PopitFinishedEvent = "gpy_popit_finished";
    public const string PopitDuplicatedEvent = "cnv_popit_duplicate";

    /// <summary>
    /// The has_won value comes from IsWon, so multiplying the candies does not change it.
    /// </summary>
    public void TrackPopitFinished(PopitMatchResult matchResult) =>
        eventLogger.LogEvent(PopitFinishedEvent, new Dictionary<object, object>
        {
            ["level_id"] = matchResult.LevelId,
            ["candies_goal"] = matchResult.CandiesGoal,
            ["has_won"] = matchResult.IsWon(),
        });

    public void TrackPopitDuplicated(PopitMatchResult matchResult) =>
        eventLogger.LogEvent(PopitDuplicatedEvent, new Dictionary<object, object>
        {
            ["level_id"] = matchResult.LevelId,
            ["candies_goal"] = matchResult.CandiesGoal,
        });
}
