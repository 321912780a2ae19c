/*
 * Checks which platform services the app ends up with: in-memory SDKs when the host installs none,
 * the host's own object when it installs a factory, and what the default share sheet answers. The
 * tests start a TestRun before touching a provider, so lookups happen inside a current engine run
 * that ends with the test.
 */
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Integration;
using Soundboard.App.Platform.Ads;
using Soundboard.App.Platform.Analytics;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.Core;

public sealed class PlatformServicesTests
{
    [Fact]
    public void AHostThatInstallsNothing_GetsTheAppsOwnDefaults_OncePerRun()
    {
        using var run = TestRun.Start();

        var analytics = SharedServicesProvider.ProvideAnalyticsSdk();

        Assert.IsType<InMemoryAnalyticsSdk>(analytics);
        Assert.Same(analytics, SharedServicesProvider.ProvideAnalyticsSdk());
        Assert.IsType<InMemoryAdsSdk>(MonetizationIntegrationModule.ProvideAdsSdk());
    }

    [Fact]
    public void AnInstalledService_IsBuiltOnFirstRequest_InPlaceOfTheDefault()
    {
        using var run = TestRun.Start();
        var mine = new InMemoryAnalyticsSdk();
        var built = 0;
        // The factory counts its calls and hands back one instance, so built goes from 0 to 1 at
        // the first request and stays there at the second.
        AppScope.InstallPlatformService<AnalyticsSdk>(() =>
        {
            built++;
            return mine;
        });
        Assert.Equal(0, built);

        Assert.Same(mine, SharedServicesProvider.ProvideAnalyticsSdk());
        Assert.Same(mine, SharedServicesProvider.ProvideAnalyticsSdk());
        Assert.Equal(1, built);
    }

    [Fact]
    public void TheDefaultShareSheet_ReportsBackAtOnce_AndLeavesTheFileAlone()
    {
        using var run = TestRun.Start();
        var file = Path.Combine(run.DataPath, "tav-hola.wav");
        File.WriteAllBytes(file, [1, 2]);

        // Wait blocks until the sequence completes, so an answer without completion would hang
        // here, not fail.
        var answers = new DismissedShareFileGateway().Share(new SharedSoundFile(file, 1, "Hola")).ToList().Wait();

        Assert.Single(answers);
        Assert.True(File.Exists(file));
    }
}
