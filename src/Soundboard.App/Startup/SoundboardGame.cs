/*
 * Sets up one run of the app for its host, taking scenes from ScreenTable. Configure runs before
 * the first scene opens: it fills the app scope, then loads fonts and registers the debug template
 * and scenes that StartScene and ApplicationContext go on to use.
 */
using Soundboard.App.Core;
using Soundboard.App.Periphery;
using Soundboard.App.Theme;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Startup;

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
        // Has to precede the provider calls below, which may read the settings or the host's
        // services.
        AppScope.UseSettings(settings);
        platform.Install(runtime);
        new LinkFailureNotice(runtime.UrlOpener.Failures, SharedServicesProvider.ProvideMessageBroker()).Start();
        Fonts.Load(runtime);
        SoundVolumeProvider.ProvideSoundVolumeService();
        runtime.Resources.RegisterTemplate(ApplicationContext.DebugCanvasTemplate, DebugCanvas.Build);
        ScreenTable.RegisterScenes(runtime.Scenes);
    }
}
