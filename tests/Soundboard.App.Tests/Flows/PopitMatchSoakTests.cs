using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>Many matches in one run leave nothing behind: objects, subscriptions, timers and tweens come back to their start.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitMatchSoakTests
{
    private const int Matches = 200;

    [Fact]
    public void TwoHundredMatchesOfRandomTaps_AcrossTheThirtyLevels_LeaveTheRunAsTheyFoundIt()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 1);
        var random = new Random(20261224);
        var start = default((int, int, int, int, int, int, int));

        // Match 0 warms the run up: what is built once on first use (the tween runner, the effect
        // player's sources) is counted in the start.
        for (var match = 0; match <= Matches; match++)
        {
            var level = random.Next(1, 31);

            // Most matches end early on the timer's own event; every tenth runs until its goal or its time.
            var playFor = match % 10 == 0 ? TimeSpan.FromSeconds(70) : TimeSpan.FromSeconds(random.Next(1, 8));
            PopitSoak.PlayMatch(host, random, match, level, playFor);
            PopitSoak.ClosePopup(host, match, level);
            Settle(host);
            if (match == 0)
            {
                start = PopitSoak.Census(host);
                continue;
            }

            Assert.Equal(start, PopitSoak.Census(host));
        }
    }

    // Flying pictures, bumps and fades run out within a couple of seconds.
    private static void Settle(Soundboard.Engine.Hosting.HeadlessHost host) => host.Advance(TimeSpan.FromSeconds(3));
}
