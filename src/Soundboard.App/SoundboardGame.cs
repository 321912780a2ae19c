/*
 * Prepares the engine for the app and names the scene to open with. The constructor only keeps the
 * host's settings and platform services; Configure then puts them in the app scope, loads the
 * fonts, registers the debug canvas template and passes the scene manager to RegisterScenes. There
 * each scene name is paired with a builder, and FirstScene returns one of those names, so a scene
 * must stay registered under it.
 */
using Soundboard.App.Advertising.Scenes;
using Soundboard.App.Advertising.Views;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.Core.Scenes;
using Soundboard.App.Core.Views;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App;

/// <summary>The app as a host runs it: its scenes, its templates, its fonts, and the scene it opens with.</summary>
public sealed class SoundboardGame : Game
{
    public const string Title = "Sonidos y Popits";
    public const string DataFolderName = "SonidosYPopits";

    private readonly AppSettings settings;
    private readonly PlatformServices platform;

    public SoundboardGame(AppSettings? settings = null, PlatformServices? platform = null)
    {
        this.settings = settings ?? new AppSettings();
        this.platform = platform ?? new PlatformServices();
    }

    public string FirstScene => StartScene.Name;

    public void Configure(EngineRuntime runtime)
    {
        // Settings and platform services go in before the first provider is asked, so that
        // whatever the providers build can draw on them.
        AppScope.UseSettings(settings);
        platform.Install(runtime);
        new LinkFailureNotice(runtime.UrlOpener.Failures, SharedServicesProvider.ProvideMessageBroker()).Start();
        Fonts.Load(runtime);
        // The returned service is not kept; the call is here for what asking the provider sets
        // off.
        SoundVolumeProvider.ProvideSoundVolumeService();
        // Passes the method itself, not its result, so no canvas is built at this point.
        runtime.Resources.RegisterTemplate(ApplicationContext.DebugCanvasTemplate, DebugCanvas.Build);
        RegisterScenes(runtime.Scenes);
    }

    private static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StartScene.Name, StartScene.Build);
        LoadingScenes.Register(scenes);
        scenes.Register(EngineFullscreenAdInterface.SceneName, FullscreenAdScene.Build);
        scenes.Register("MainTabBar", MainTabBarScene.Build);
        scenes.Register("SoundsScene", SoundsScene.Build);
        scenes.Register(ShareSoundPopupScene.Name, ShareSoundPopupScene.Build);
        scenes.Register("ShopScene", CandiesShop.Scenes.ShopScene.Build);
        scenes.Register(PopitInventoryScene.Name, PopitInventoryScene.Build);
        scenes.Register(PopitGameplayScene.Name, PopitGameplayScene.Build);
        scenes.Register(PopitFreePlayScene.Name, PopitFreePlayScene.Build);
        scenes.Register(InfoPopupScene.Name, InfoPopupScene.Build);
        scenes.Register(GrownUpCheckScene.Name, GrownUpCheckScene.Build);
        scenes.Register(PopitResumePopupScene.Name, PopitResumePopupScene.Build);
        scenes.Register(PopitTryAgainPopupScene.Name, PopitTryAgainPopupScene.Build);
        // The lambda supplies the view type, name and texts that a builder taking only a scene has
        // no room for; the popup is built when the lambda runs, not here.
        scenes.Register("SoundsTutorialScene", s => PlaceholderScene.Popup<EngineSoundsTutorialPopupView>(s, "SoundsTutorial", "¡Hola!", "Toca un botón para oír su sonido."));
        scenes.Register("NoMoreEnergyPopup", s => PlaceholderScene.Popup<EngineNoMoreEnergyPopupView>(s, "NoMoreEnergy", "Sin energía", "Vuelve pronto para jugar más."));
    }
}
