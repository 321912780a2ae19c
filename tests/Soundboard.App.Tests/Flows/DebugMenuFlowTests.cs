/*
 * Works the debug menu as a tester would: it is absent from a release build, opens from its
 * button, and its buttons and fields act on candies, errors, energy and a stored constant. Each
 * test boots its own app, waits for the soundboard and, in a debug build, opens the menu before
 * tapping inside it. Results are read partly from the screen and partly from the app's providers,
 * for which the host's run is made current.
 */
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.UserEnergy;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class DebugMenuFlowTests
{
    /// <summary>
    /// Prefix for objects inside the menu's card. The open button sits outside it, directly under
    /// the root, because it must be reachable while the menu is closed.
    /// </summary>
    private const string Menu = DebugMenuScene.RootName + "/Menu/Card/";

    [Fact]
    public void AReleaseBuild_HasNoDebugCanvas()
    {
        using var app = AppHost.Start(debugBuild: false);
        SoundboardScreen.WaitForScreen(app.Host);
        Assert.Null(app.Host.Find(DebugMenuScene.RootName));
    }

    [Fact]
    public void TheDebugButton_OpensTheMenu_AndPlusFiftyShowsInTheCounter()
    {
        using var app = AppHost.Start(debugBuild: true);
        var host = app.Host;
        SoundboardScreen.WaitForScreen(host);
        host.Advance(TimeSpan.FromSeconds(1));
        var menu = host.Get(DebugMenuScene.RootName).GetComponent<DebugMenuWidget>()!;
        // The widget's root exists from the start; only its container is switched on and off.
        Assert.False(menu.Container!.ActiveInHierarchy);

        host.Tap(DebugMenuScene.RootName + "/OpenButton");
        Assert.True(menu.IsActive);
        Assert.True(menu.Container.ActiveInHierarchy);

        host.Tap(Menu + "GiveCredits");
        var counter = host.Get("SoundsScene:Sounds").GetComponentInChildren<EngineCandiesCounterWidget>()!;
        // The counter may climb gradually, so the test waits up to five seconds for 50 and reports
        // the amount reached if it never gets there.
        Assert.True(host.StepUntil(() => counter.CurrentAmount == 50, TimeSpan.FromSeconds(5)), $"The counter shows {counter.CurrentAmount}.");
        Assert.Contains("50", host.TextsUnder("SoundsScene:Sounds/Header"));

        host.Tap(Menu + "CloseButton");
        Assert.False(menu.Container.ActiveInHierarchy);
    }

    [Fact]
    public void TheTestError_ReachesTheUnhandledErrors_AndTheAppGoesOn()
    {
        using var app = AppHost.Start(debugBuild: true);
        var host = app.Host;
        SoundboardScreen.WaitForScreen(host);
        host.Tap(DebugMenuScene.RootName + "/OpenButton");

        // The tap itself throws: the host turns an error that the app left unhandled into an
        // exception for the test.
        var error = Assert.Throws<UnhandledEngineErrorException>(() => host.Tap(Menu + "GenerateException"));
        Assert.Contains(DebugMenuWidget.TestExceptionMessage, error.Message, StringComparison.Ordinal);
        // The expected error is removed before time moves on, so the steps after it are judged on
        // their own.
        host.Runtime.ClearUnhandledErrors();

        host.Advance(TimeSpan.FromSeconds(1));
        host.Tap(Menu + "CloseButton");
        // Closing the menu still works, which shows that input and widgets survived the error.
        Assert.False(host.Get(DebugMenuScene.RootName).GetComponent<DebugMenuWidget>()!.IsActive);
    }

    // Energy starts full (3): Energy1 is +1, Energy2 -1, Energy3 full, Energy4 empty.
    [Theory]
    [InlineData("Energy2", 2)]
    [InlineData("Energy4", 0)]
    [InlineData("Energy4,Energy1", 1)]
    [InlineData("Energy4,Energy3", 3)]
    [InlineData("Energy2,Energy2,Energy1,Energy1", 3)]
    public void TheEnergyButtons_ChangeTheEnergyAtOnce(string buttons, int expected)
    {
        using var app = AppHost.Start(debugBuild: true);
        var host = app.Host;
        SoundboardScreen.WaitForScreen(host);
        host.Tap(DebugMenuScene.RootName + "/OpenButton");

        // Buttons are tapped in the order listed. For "Energy4,Energy1" the energy goes 3, 0, 1;
        // for two of Energy2 and two of Energy1 it goes 3, 2, 1, 2, 3.
        foreach (var button in buttons.Split(','))
        {
            host.Tap(Menu + "Energy/" + button);
        }

        // The amount is read straight after the last tap, with no time advanced in between, so a
        // delayed change would fail.
        using (host.Runtime.MakeCurrent())
        {
            Assert.Equal(expected, UserEnergyProvider.ProvideUserEnergyService().GetCurrentEnergy().Amount);
        }
    }

    [Fact]
    public void TheFields_ShowTheContentAddress_TakeSpanishText_AndStoreOnlyWholeNumbers()
    {
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = "http://127.0.0.1:9/contenido" });
        var host = app.Host;
        SoundboardScreen.WaitForScreen(host);
        host.Tap(DebugMenuScene.RootName + "/OpenButton");
        var endpoint = host.Get(Menu + "Endpoint").GetComponent<TextField>()!;
        Assert.Equal("http://127.0.0.1:9/contenido", endpoint.Value);

        // A round trip through the keyboard: Spanish letters arrive as typed, backspace takes one back.
        host.Tap(endpoint.SceneObject);
        // Six characters are typed and the backspace takes the final "!", leaving "/¡Año" after
        // the address.
        host.Type("/¡Año!");
        host.PressKey(Engine.Input.Key.Backspace);
        Assert.Equal("http://127.0.0.1:9/contenido/¡Año", endpoint.Value);
        host.PressKey(Engine.Input.Key.Enter);
        // Editing the endpoint field and pressing Enter leaves the address in use as it was: the
        // provider still returns the configured one. The constant reads 1 before anything is typed
        // into its field.
        using (host.Runtime.MakeCurrent())
        {
            Assert.Equal("http://127.0.0.1:9/contenido", SharedServicesProvider.ProvideBaseUrlProvider().GetBaseUrl());
            Assert.Equal(1, DebugMenuProvider.ProvideConstantSetter().Get(DebugMenuScene.ConstantKey));
        }

        var constant = host.Get(Menu + "Constant").GetComponent<TextField>()!;
        Assert.Equal(DebugMenuScene.ConstantLabel, host.ReadText(Menu + "ConstantLabel"));
        host.Tap(constant.SceneObject);
        // Removes the one character the field starts with, so that the typed digits do not land
        // behind it.
        host.PressKey(Engine.Input.Key.Backspace);
        host.Type("42");
        // The letter makes the text "42ñ", which is no whole number. The field keeps showing it
        // while the stored value remains the last valid one, 42.
        host.Type("ñ");
        using (host.Runtime.MakeCurrent())
        {
            Assert.Equal("42ñ", constant.Value);
            Assert.Equal(42, DebugMenuProvider.ProvideConstantSetter().Get(DebugMenuScene.ConstantKey));
            // A key that was never stored reads as 1.
            Assert.Equal(1, DebugMenuProvider.ProvideConstantSetter().Get("never_set"));
        }
    }
}
