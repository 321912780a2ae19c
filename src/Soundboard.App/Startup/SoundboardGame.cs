using Soundboard.App.Core;
using Soundboard.App.Theme;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Startup;

/// <summary>The app as a host runs it: its scenes, its templates, its fonts, and the scene it opens with.</summary>
public sealed class SoundboardGame : IGame
{
    public const string Title = "Sonidos y Popits";
    public const string DataFolderName = "SonidosYPopits";

    private readonly AppSettings settings;

    public SoundboardGame(AppSettings? settings = null) => this.settings = settings ?? new AppSettings();

    public string FirstScene => StartScene.Name;

    public void Configure(EngineRuntime runtime)
    {
        AppScope.UseSettings(settings);
        Fonts.Load(runtime);
        runtime.Resources.RegisterTemplate(ApplicationContext.DebugCanvasTemplate, DebugCanvas.Build);
        ScreenTable.RegisterScenes(runtime.Scenes);
    }
}
