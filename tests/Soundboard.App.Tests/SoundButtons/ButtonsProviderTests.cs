/*
 * Checks how the providers hand out objects: services are shared within a run, while presenters
 * are built anew for each view. Each test opens its own EngineTestRun first, because the provided
 * instances belong to that run. ButtonsIntegrationModule.Init then installs the ad and share
 * gateways, which must happen before a service that depends on them is requested.
 */
using Soundboard.App.Integration;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons;

public class ButtonsProviderTests
{
    [Fact]
    public void Provide_ReturnsOneInstanceForTheRun()
    {
        using var run = new EngineTestRun();
        ButtonsIntegrationModule.Init(new FakeMonetizationGateway(), new FakeShareFileGateway());

        Assert.Same(ButtonsProvider.ProvideSoundsService(), ButtonsProvider.ProvideSoundsService());
        Assert.Same(ButtonsProvider.ProvidePlaySound(), ButtonsProvider.ProvidePlaySound());
        Assert.Same(ButtonsProvider.ProvideSoundPlayerService(), ButtonsProvider.ProvideSoundPlayerService());
        Assert.Same(ButtonsProvider.ProvideUnlockButton(), ButtonsProvider.ProvideUnlockButton());
        Assert.Same(ButtonsProvider.ProvideShareSound(), ButtonsProvider.ProvideShareSound());
        Assert.Same(ButtonsProvider.ProvideCachedPlayableSoundsRepository(), ButtonsProvider.ProvideCachedPlayableSoundsRepository());
        // A fresh run starts the counter at 5, not 0.
        Assert.Equal(5, ButtonsProvider.ProvideTimesPlayedSoundRepository().GetAmount());
    }

    [Fact]
    public void For_BuildsANewPresenterForEveryView()
    {
        using var run = new EngineTestRun();
        ButtonsIntegrationModule.Init(new FakeMonetizationGateway(), new FakeShareFileGateway());
        var view = new FakeButtonWidget();

        // The same view is passed twice, so a presenter cached per view would fail the check
        // below. Presenters are disposable and belong to the caller.
        using var first = ButtonsProvider.For(view);
        using var second = ButtonsProvider.For(view);
        using var container = ButtonsProvider.For(new FakeButtonsContainerWidget());

        Assert.NotSame(first, second);
        Assert.IsType<ButtonsContainerPresenter>(container);
    }

    [Fact]
    public void Init_InstallsTheGatewaysOnce()
    {
        using var run = new EngineTestRun();
        var ads = new FakeMonetizationGateway();
        var shareSheet = new FakeShareFileGateway();

        ButtonsIntegrationModule.Init(ads, shareSheet);

        Assert.Same(ads, ButtonsModule.MonetizationAdapter);
        Assert.Same(shareSheet, ButtonsModule.ShareFileGateway);
        // A second installation within one run is refused, even with the very same gateways.
        Assert.Throws<InvalidOperationException>(() => ButtonsModule.Init(ads, shareSheet));
    }

    [Fact]
    public void ServiceThatNeedsAGateway_BeforeInit_FailsWithAClearMessage()
    {
        using var run = new EngineTestRun();

        // The provider call itself throws, so the mistake shows when the service is requested and
        // not at the first play.
        var error = Assert.Throws<InvalidOperationException>(ButtonsProvider.ProvidePlaySound);

        // The message has to name the call that is missing, so rewording it must keep that name.
        Assert.Contains("ButtonsModule.Init", error.Message, StringComparison.Ordinal);
    }
}
