/*
 * Plays a long seeded series of matches twice and compares the two score lists. Play drives each
 * match through PopitSoak: random taps until the match ends, checks that no loose candy remains,
 * the popup closed, then a search of the log for errors. One Random feeds the level, the duration
 * and the taps, so adding, removing or reordering a draw shifts the later ones.
 */
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// The levels with every special reward, played many times with random taps on tiles and loose candies: nothing
/// fails, nothing is left behind, and the same seed plays the same matches.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class PopitRewardsSoakTests
{
    private const int Matches = 200;
    private const int Seed = 16_30;

    [Fact]
    public void TwoHundredMatchesOnTheLevelsWithEveryReward_LeaveNothingBehind_AndTheSameSeedScoresTheSame()
    {
        var first = Play(Seed, checkCensus: true);
        var second = Play(Seed, checkCensus: false);
        Assert.Equal(Matches, first.Count);
        Assert.Equal(first, second);
        Assert.Contains(first, score => score > 0);
    }

    private static List<int> Play(int seed, bool checkCensus)
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 16);
        var random = new Random(seed);
        var candies = With(host, PopitRewardsProvider.ProvideLooseCandies);
        var scores = new List<int>();
        var start = default((int, int, int, int, int, int, int));
        // Runs 201 matches for 200 scores: match 0 is a warm-up whose census becomes the baseline,
        // so what the first match creates once is not taken for a leak.
        for (var match = 0; match <= Matches; match++)
        {
            var level = random.Next(16, 31);
            // Matches 0, 20, 40 and so on up to 200 may last a minute; the others get 1 to 8
            // seconds, since the upper bound of Next is exclusive.
            var playFor = TimeSpan.FromSeconds(match % 20 == 0 ? 60 : random.Next(1, 9));
            PopitSoak.PlayMatch(host, random, match, level, playFor, () =>
            {
                // Now and then a loose candy, caught or missed.
                if (candies.Candies.Count == 0 || random.Next(3) != 0)
                {
                    return false;
                }

                host.Tap(candies.Candies[random.Next(candies.Candies.Count)].SceneObject);
                return true;
            });
            Assert.Empty(candies.Candies);
            Assert.Equal(0, candies.Physics.CandyCount);
            scores.Add(With(host, () => PopitGameplayProvider.ProvidePopitGameplayService().PickedCandies));
            PopitSoak.ClosePopup(host, match, level);
            host.Advance(TimeSpan.FromSeconds(3));
            // Fail runs only for an entry that passed both checks before it, and throws so that
            // the test report carries the logged message.
            Assert.DoesNotContain(host.LogLines.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("pop-it", StringComparison.Ordinal) && Fail(entry.Message));
            if (!checkCensus)
            {
                continue;
            }

            if (match == 0)
            {
                start = PopitSoak.Census(host);
                continue;
            }

            Assert.Equal(start, PopitSoak.Census(host));
        }

        // Drops the warm-up's score, which leaves exactly Matches entries.
        scores.RemoveAt(0);
        return scores;
    }

    private static bool Fail(string message) => throw new Xunit.Sdk.XunitException(message);
}
