/*
 * Follows candies from a finished sound to the header counter, through a repeated play and across
 * a restart. The stored stock rises first, then flying candies bring the shown amount up to it, so
 * the test reads both values separately. Two apps run one after the other over the same data
 * folder, which the test creates and deletes itself.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Hosting;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>Candies earned on the soundboard: a sound played to its end fills the counter, once per cooldown.</summary>
[Collection(FlowCollection.Name)]
public sealed class CandiesFlowTests
{
    private const int Boing = 2;

    [Fact]
    public void ASoundPlayedToItsEnd_FliesItsCandiesToTheCounter_WhichReachesTheStoredStock_AndTheIndicatorGoesDark()
    {
        // A folder passed to AppHost is not deleted when the app is disposed, so it outlives the
        // first app and the second can read it.
        var dataPath = Directory.CreateTempSubdirectory("soundboard-candies-").FullName;
        try
        {
            int stock;
            using (var app = AppHost.Start(debugBuild: true, settings: Offline, dataPath: dataPath))
            {
                var host = app.Host;
                WaitForScreen(host);
                var counter = Counter(host);
                Assert.Equal(0, counter.CurrentAmount);
                var boing = Reveal(host, Boing);
                var indicator = boing.SceneObject.GetComponentInChildren<EngineCandyRewardIndicatorWidget>()!;
                Assert.True(indicator.IsActive);

                TapWhenReachable(host, boing.PlayButton!.SceneObject);
                Assert.True(host.StepUntil(() => Stock(host) > 0), "No candies were earned.");
                stock = Stock(host);
                // The reward varies between 2 and 6, so the later checks compare with the stock
                // read here instead of a fixed number.
                Assert.InRange(stock, 2, 6);

                // Candies are in flight while the counter counts up one by one.
                Assert.True(host.StepUntil(() => Flying(host) > 0));
                // Both conditions matter: the amount must match and no candy may still be in the
                // air.
                Assert.True(host.StepUntil(() => counter.CurrentAmount == stock && Flying(host) == 0, TimeSpan.FromSeconds(5)));
                Assert.False(indicator.IsActive);

                // A second play inside the cooldown earns nothing.
                TapWhenReachable(host, boing.PlayButton!.SceneObject);
                host.Advance(TimeSpan.FromSeconds(4));
                // The stock is compared, not the counter, which could merely be lagging behind.
                Assert.Equal(stock, Stock(host));
            }

            using (var restart = AppHost.Start(debugBuild: true, settings: Offline, dataPath: dataPath))
            {
                WaitForScreen(restart.Host);
                // The counter is awaited because the stored amount need not be shown on the first
                // frame.
                Assert.True(restart.Host.StepUntil(() => Counter(restart.Host).CurrentAmount == stock));
            }
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private static AppSettings Offline => new() { StagingBaseUrl = "http://127.0.0.1:9" };

    private static EngineCandiesCounterWidget Counter(HeadlessHost host) =>
        host.Get("SoundsScene:Sounds").GetComponentInChildren<EngineCandiesCounterWidget>()!;

    /// <summary>
    /// The provider looks its objects up in the current run, so this host's run is made current for
    /// the call.
    /// </summary>
    private static int Stock(HeadlessHost host)
    {
        using (host.Runtime.MakeCurrent())
        {
            return RewardsProvider.ProvideGetCandiesStock().Execute();
        }
    }

    /// <summary>
    /// Sums the candies in use over the reward widgets under the persistent scene's root objects;
    /// zero means the flight is over.
    /// </summary>
    private static int Flying(HeadlessHost host) =>
        host.Runtime.Scenes.Persistent.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<EngineCandiesRewardWidget>())
            .Sum(w => w.PoolUsed.Count);
}
