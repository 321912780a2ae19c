using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.Core;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Tests.Core;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.CandiesShop.Views;

/// <summary>
/// The engine in the headless host with one empty screen and the shop scene to load, over the app's
/// packaged resources and a store in memory. Wall time follows the game clock, so cooldowns and
/// timers share one virtual time. Build it in the test method itself: the run is current for that flow.
/// </summary>
internal sealed class ViewsHost : IDisposable
{
    public const string SceneName = "Views";

    // Nothing listens there: catalog refreshes fail at once instead of reaching the network.
    private const string NoServer = "http://127.0.0.1:9";

    public ViewsHost()
    {
        DataPath = Directory.CreateTempSubdirectory("soundboard-shopviews-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = DataPath,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InMemoryPreferences = true,
        });
        Host.Boot(new ViewsGame());
    }

    public HeadlessHost Host { get; }

    public string DataPath { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.GetSceneByName(SceneName)!;

    public SceneObject Screen => Scene.Find("Screen")!;

    public MessageBroker Broker => SharedServicesProvider.ProvideMessageBroker();

    /// <summary>A copy of <paramref name="template"/> on the screen, alive at once.</summary>
    public SceneObject Add(Template template) => SceneObject.Instantiate(template, Screen);

    /// <summary>Loads the shop scene and waits until its list shows the packaged catalog.</summary>
    public void OpenShop()
    {
        Runtime.Scenes.LoadSceneAsync(ShopScene.Name);
        Assert.True(Host.StepUntil(() => Host.Find("ShopScene:Shop/List/Viewport/Content/Item0") is not null), "the shop list never showed");
    }

    public AudioClip? SoundOn(SoundChannels channel) => SoundEffectsModule.ProvideSoundEffectPlayer().ClipOn(channel);

    public static AudioClip? Clip(string path) => UiSounds.Get(path);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class ViewsGame : Game
    {
        public string FirstScene => SceneName;

        public void Configure(EngineRuntime runtime)
        {
            AppScope.UseSettings(new AppSettings { StagingBaseUrl = NoServer, ProductionBaseUrl = NoServer });

            // The key under which the shared services keep their clock.
            runtime.Scope.Set<Clock>(SharedServicesProvider.ClockKey, new GameTimeClock(runtime));
            Fonts.Load(runtime);
            runtime.Scenes.Register(SceneName, scene => Ui.Root(scene, "Screen"));
            runtime.Scenes.Register(ShopScene.Name, ShopScene.Build);
            runtime.Scenes.Register(GrownUpCheckScene.Name, GrownUpCheckScene.Build);
        }
    }
}
