using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Startup;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Navigation.Shell;

/// <summary>
/// The real tab bar scene over three stand-in screens, registered as start-up registers them, with the sounds
/// screen opened as the first navigation opens it. The tab loader's scene is an empty stand-in whose loads are counted.
/// </summary>
internal sealed class TabBarRun : IDisposable
{
    public const string TabPress = "Sfx/tab-press";

    private TabBarRun()
    {
        Run = NavigationRun.Start();
        Run.AddViewScene<EngineSoundsView>("SoundsScene");
        Run.AddViewScene<EngineShopView>("ShopScene");
        Run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        Run.AddScene(Navigator.TabLoadingSceneName, _ => { });
        Run.AddScene(MainTabBarScene.Name, MainTabBarScene.Build);
        MainTabBarModule.Install(Run.Navigator, ScreenTable.Tabs);
        Run.Navigator.RegisterView(new SceneViewNavigator(MainTabBarScene.Name, typeof(EngineMainTabBarView)));
        Run.Navigator.Navigate(new SoundsViewBundle(), unloadOtherScenes: true).Subscribe();
        Run.Step(3);
    }

    public NavigationRun Run { get; }

    public EngineMainTabBarView Bar => Run.View<EngineMainTabBarView>(MainTabBarScene.Name)!;

    public EngineTabBarButton Sounds => Bar.SoundsButton!;

    public EngineTabBarButton Popits => Bar.PopitButton!;

    public EngineTabBarButton Shop => Bar.ShopButton!;

    /// <summary>How many times the tab sound has been started.</summary>
    public int TabSounds => ((SilentAudioDevice)Run.Runtime.Audio).Played.Count(name => name == TabPress);

    public int UnloadPasses => Run.Log.Lines.Count(line => line == "[Unload] subscribe");

    public static TabBarRun Start() => new();

    /// <summary>A tap in the middle of the button, as a finger would: down, a frame, up, a frame.</summary>
    public void Tap(EngineTabBarButton button)
    {
        var centre = button.Transform.WorldRect.Center;
        Run.Runtime.Input.Down(centre);
        Run.Step();
        Run.Runtime.Input.Up(centre);
        Run.Step();
    }

    /// <summary>Taps and steps until the bar has finished loading the tab's screen and the old one is gone.</summary>
    public void TapAndSettle(EngineTabBarButton button)
    {
        Tap(button);
        Assert.True(Run.StepUntil(() => !Bar.IsLoading && Run.Scenes.PendingOperations == 0, 120));
        Run.Step(3);
    }

    public string StateOf(EngineTabBarButton button) => button.Animator!.CurrentStateName;

    public void Dispose() => Run.Dispose();
}
