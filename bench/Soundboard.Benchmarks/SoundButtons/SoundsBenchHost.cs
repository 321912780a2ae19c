using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Integration;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Media;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>The sounds screen alone in the headless host over the packaged resources, with ads that end at once and no share sheet.</summary>
internal sealed class SoundsBenchHost : IDisposable
{
    public const string Updated = "¡Biblioteca de sonidos actualizada!";

    private readonly string data;

    /// <param name="open">Step until the screen is there; otherwise its load is only asked for.</param>
    public SoundsBenchHost(string baseUrl, Action<Scene>? buildScreen = null, bool open = true)
    {
        data = Directory.CreateTempSubdirectory("soundboard-bench-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = data,
            ResourcesPath = Path.Combine(RepoRoot, "src", "Soundboard.Desktop", "Resources"),
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: true),
            InMemoryPreferences = true,

            // What the desktop decodes with, and its limit on each frame's queued work.
            Decoder = new RaylibMp3Decoder(),
            SchedulerBudget = new WorkBudget(WorkBudget.Windowed, new ProcessMonotonicClock()),
        });
        Host.Boot(new BenchGame(new AppSettings { StagingBaseUrl = baseUrl, ProductionBaseUrl = baseUrl }, buildScreen ?? SoundsScene.Build));
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>().Subscribe(m => Messages.Add(m.Message));
        if (open)
        {
            Host.StepUntil(() => Host.Find(SoundsScene.Name + ":" + SoundsScene.RootName) is not null);
        }
    }

    /// <summary>A screen with nothing on it: no list asks for the catalog, so nothing is refreshed.</summary>
    public static void EmptyScreen(Scene scene) => scene.Add(SoundsScene.RootName);

    public static string RepoRoot { get; } = FindRepoRoot();

    public static string ContentRoot => Path.Combine(RepoRoot, "content");

    public HeadlessHost Host { get; }

    public List<string> Messages { get; } = [];

    public bool Refreshed => Messages.Contains(Updated);

    /// <summary>The pooled container, when the screen has one.</summary>
    public EngineDynamicButtonsContainerWidget? Container =>
        Host.Find(SoundsScene.Name + ":" + SoundsScene.RootName + "/Buttons")?.GetComponent<EngineDynamicButtonsContainerWidget>();

    /// <summary>One frame as the window runs it, update and draw, without waiting for I/O; the runtime must be current.</summary>
    public void RunFrame()
    {
        Host.Runtime.RunFrame(HeadlessHost.FrameStep);
        Host.Renderer.Reset();
        Host.Runtime.Render(Host.Renderer);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Soundboard.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the benchmarks from inside the repository.");
    }

    private sealed class BenchGame(AppSettings settings, Action<Scene> buildScreen) : Game
    {
        public string FirstScene => "Boot";

        public void Configure(EngineRuntime runtime)
        {
            AppScope.UseSettings(settings);
            runtime.Scenes.Register(FirstScene, _ =>
            {
                ButtonsIntegrationModule.Init(new InstantAds(), new DismissedShareFileGateway());
                runtime.Scenes.LoadSceneAsync(SoundsScene.Name);
            });
            runtime.Scenes.Register(SoundsScene.Name, buildScreen);
        }
    }

    private sealed class InstantAds : MonetizationButtonsGateway
    {
        public IObservable<bool> ShowRewardedVideo() => Observable.Return(true);

        public IObservable<Unit> ShowInterstitial() => Observable.Return(Unit.Default);
    }
}
