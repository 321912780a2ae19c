/*
 * Keeps the app's scenes in one table and feeds it to two consumers at different times.
 * SoundboardGame.Configure calls RegisterScenes once, which gives the scene manager a name and
 * builder for each row before any scene is opened. Later ApplicationContext calls RegisterViews
 * once per module, and each call picks out the rows that belong to that module. ScreenViewNameOf
 * searches the same rows by view type for the screen view reporter, and Tabs supplies the main tab
 * bar. Adding a screen therefore means adding a row with the right module.
 */
using System.Numerics;
using Soundboard.App.Advertising.Scenes;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Scenes;
using Soundboard.App.UserEnergy.Views;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Startup;

/// <summary>Every scene of the app, once: the scene manager registers the builders, the navigator the views.</summary>
public static class ScreenTable
{
    /// <summary>
    /// The first seven rows have no view type and reach only the scene manager. A row opened by the
    /// navigator needs both a view type and a module: with either missing, RegisterViews passes
    /// over it. The last value is optional, and only info, sounds, popits and shop have one; for
    /// EnginePopitGameplayView, say, ScreenViewNameOf returns null. That lookup takes the first row
    /// with the view type, so a type should appear in one row only.
    /// </summary>
    public static IReadOnlyList<Screen> Screens { get; } =
    [
        new(SceneNames.Start, StartScene.Build),
        new(SceneNames.FullScreenLoading, FullScreenLoadingScene.Build),
        new(SceneNames.TabLoading, TabLoadingScene.Build),
        new(SceneNames.TransparentLoading, TransparentLoadingScene.Build),
        new(SceneNames.FullscreenAd, FullscreenAdScene.Build),
        new(SceneNames.ShareSoundPopup, ShareSoundPopupScene.Build),
        new(SceneNames.GrownUpCheck, GrownUpCheckScene.Build),
        new(SceneNames.InfoPopup, s => InfoPopupScene.Build(s, VolumeControlRow.Add), typeof(EngineInfoPopupView), AppModule.Shared, "info"),
        new(SceneNames.Sounds, BuildSoundsWithTutorialTrigger, typeof(EngineSoundsView), AppModule.Buttons, "sounds"),
        new(
            SceneNames.PopitInventory,
            PopitInventoryScene.Build,
            typeof(EnginePopitInventoryView),
            AppModule.Popits,
            "popits"),
        new(
            SceneNames.PopitGameplay,
            PopitGameplayScene.Build,
            typeof(EnginePopitGameplayView),
            AppModule.Popits),
        new(
            SceneNames.PopitFreePlay,
            PopitFreePlayScene.Build,
            typeof(EnginePopitFreePlayView),
            AppModule.Popits),
        new(
            SceneNames.PopitResumePopup,
            PopitResumePopupScene.Build,
            typeof(EnginePopitResumePopup),
            AppModule.Popits),
        new(
            SceneNames.PopitTryAgainPopup,
            PopitTryAgainPopupScene.Build,
            typeof(EnginePopitTryAgainPopup),
            AppModule.Popits),
        new(
            SceneNames.SoundsTutorial,
            SoundsTutorialScene.Build,
            typeof(EngineSoundsTutorialPopupView),
            AppModule.Tutorial),
        new(SceneNames.NoMoreEnergyPopup, NoMoreEnergyPopupScene.Build, typeof(EngineNoMoreEnergyPopupView), AppModule.Energy),
        new(SceneNames.ActivateInternetPopup, ActivateInternetPopupScene.Build, typeof(EngineActivateInternetPopupView), AppModule.InternetChecker),
        new(SceneNames.MainTabBar, BuildMainTabBarWithPointer, typeof(EngineMainTabBarView), AppModule.MainTabBar),
        new(SceneNames.Shop, ShopScene.Build, typeof(EngineShopView), AppModule.Rewards, "shop"),
    ];

    /// <summary>The main tab bar's tabs, in the bar's order: the button's name and the screen it opens.</summary>
    public static IReadOnlyList<TabBarTab> Tabs { get; } =
    [
        TabBarTab.For("Sounds", () => new SoundsViewBundle()),
        TabBarTab.For("Popits", () => new PopitInventoryViewBundle()),
        TabBarTab.For("Shop", () => new ShopViewBundle()),
    ];

    /// <summary>The sounds screen carries what opens the tutorial over its first visit.</summary>
    private static void BuildSoundsWithTutorialTrigger(Scene scene)
    {
        // The scene is built first and the trigger added to the finished scene, so SoundsScene
        // itself needs no knowledge of the tutorial.
        SoundsScene.Build(scene);
        SoundsTutorialScene.AddTrigger(scene);
    }

    /// <summary>Above the pop-its tab, pointing down at it, until the tab has been pressed once.</summary>
    private static void BuildMainTabBarWithPointer(Scene scene) =>
        MainTabBarScene.Build(scene, popits => FingerPointers.Add(
            popits.SceneObject, popits.Button!, FingerPointerKeys.PopitsTab, new Vector2(0.5f, 0), new Vector2(30, -36), 195));

    /// <summary>Gives the scene manager every builder.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var screen in Screens)
        {
            // Only the builder is handed over here; it runs when the scene manager builds that
            // scene, so registering the whole table creates no scene objects.
            scenes.Register(screen.Name, screen.Build);
        }
    }

    /// <summary>Registers with the navigator the views whose start-up step is <paramref name="module"/>'s.</summary>
    public static void RegisterViews(Navigator navigator, AppModule module)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        foreach (var screen in Screens)
        {
            // A row without a module holds null, which equals no AppModule value, not even Shared,
            // the first one. For example, Popits matches five rows: the inventory, gameplay, free
            // play, and the resume and try-again popups. Calling this twice for one module would
            // register its views twice, as nothing here remembers earlier calls.
            if (screen.RegisteredBy == module && screen.ViewType is { } viewType)
            {
                // The view is tied to its scene by the same name RegisterScenes used, so the
                // navigator asks for a scene that the scene manager knows.
                navigator.RegisterView(new SceneViewNavigator(screen.Name, viewType));
            }
        }
    }

    /// <summary>The screen view name logged when the view shows, if it has one.</summary>
    public static string? ScreenViewNameOf(Type viewType) =>
        Screens.FirstOrDefault(screen => screen.ViewType == viewType)?.ScreenViewName;
}
