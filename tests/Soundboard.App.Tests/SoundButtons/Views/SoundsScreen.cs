using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Integration;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Tests.Flows;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.Tests.SoundButtons.Views;

/// <summary>
/// The sounds screen alone in the headless host, over the shipped resources: fake ads, the real share
/// popup saving into a temporary Downloads folder, and a content server at <c>baseUrl</c> (none by default).
/// </summary>
internal sealed class SoundsScreen : IDisposable
{
    private readonly string root;

    /// <summary>Call from the test method itself: the run is current for the calling flow.</summary>
    public SoundsScreen(string? baseUrl = null, Action<Scene>? buildScreen = null, bool knowsDownloads = true)
    {
        root = Directory.CreateTempSubdirectory("soundboard-screen-").FullName;
        Downloads = Path.Combine(root, "Descargas");
        DataPath = Path.Combine(root, "data");
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = DataPath,
            ResourcesPath = EngineTestRun.ShippedResources,
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: true),
        });
        var settings = new AppSettings { StagingBaseUrl = baseUrl ?? LoopbackServer.ClosedBaseUrl(), DownloadsFolder = knowsDownloads ? Downloads : null };
        Host.Boot(new ScreenGame(settings, Ads, buildScreen ?? SoundsScene.Build));
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>().Subscribe(Messages.Add);
        SharedServicesProvider.ProvideMessageBroker().Receive<SoundFinishedPlayingEvent>().Subscribe(finished => Finished.Add(finished.SoundId));
        Host.StepUntil(() => Host.Find(SoundsScene.Name + ":" + SoundsScene.RootName) is not null);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeMonetizationGateway Ads { get; } = new();

    public string Downloads { get; }

    public string DataPath { get; }

    public List<DisplayMessageEvent> Messages { get; } = [];

    public List<int> Finished { get; } = [];

    public EngineDynamicButtonsContainerWidget Container =>
        Host.Get(SoundsScene.Name + ":" + SoundsScene.RootName + "/Buttons").GetComponent<EngineDynamicButtonsContainerWidget>()!;

    public ScrollView Scroll => Container.VerticalScroll!;

    /// <summary>The widget bound to the record at <paramref name="index"/> of the list shown.</summary>
    public EngineButtonWidget WidgetAt(int index) =>
        Container.WidgetAt(index) ?? throw new InvalidOperationException($"Record {index} is outside the list's window.");

    /// <summary>Every bound widget, by the sound it shows.</summary>
    public EngineButtonWidget? WidgetOf(int soundId) =>
        Container.List!.CreatedItems
            .Where(item => item.ActiveInHierarchy)
            .Select(item => item.GetComponent<EngineButtonWidget>()!)
            .FirstOrDefault(widget => widget.CurrentButton?.Id == soundId);

    /// <summary>Scrolls, as the wheel does, until the record's row sits just below the header.</summary>
    public void Reveal(int index)
    {
        var target = Math.Clamp(Container.List!.OffsetOf(index) - ScreenLayout.HeaderHeight - 10, 0, Scroll.MaxOffset);
        Host.Scroll(new Vector2(270, 500), target - Scroll.ScrollOffset);
        Settle();
    }

    /// <summary>Steps until the list has stopped moving.</summary>
    public void Settle()
    {
        var last = float.NaN;
        Host.StepUntil(() =>
        {
            var now = Scroll.ScrollOffset;
            var still = now == last;
            last = now;
            return still;
        });
    }

    public string SharedFolder => Path.Combine(DataPath, "shared-sounds");

    public SceneObject? Popup => Host.Find(ShareSoundPopupScene.Name + ":" + ShareSoundPopupScene.RootName);

    /// <summary>Taps the share button of record <paramref name="index"/> and waits for the popup.</summary>
    public void TapShare(int index)
    {
        Reveal(index);
        Host.Tap(WidgetAt(index).ShareButton!.SceneObject);
        Host.StepUntil(() => Popup is not null);
    }

    /// <summary>
    /// Taps "Guardar" or "Cancelar"; after "Guardar" a grown-up passes the check, or a child fails it. Then waits until
    /// the popup is gone and the shared file deleted.
    /// </summary>
    public void Answer(bool save, bool grownUp = true)
    {
        Host.Tap(Popup!.Find(save ? "Card/SaveButton" : "Card/CancelButton")!);
        if (save && grownUp)
        {
            GrownUpCheckScreen.PassAsAGrownUp(Host);
        }
        else if (save)
        {
            GrownUpCheckScreen.FailAsAChild(Host);
        }

        Host.StepUntil(() => Popup is null && (!Directory.Exists(SharedFolder) || Directory.GetFiles(SharedFolder).Length == 0));
    }

    public void TapPlay(int index)
    {
        Reveal(index);
        Host.Tap(WidgetAt(index).PlayButton!.SceneObject);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class ScreenGame(AppSettings settings, FakeMonetizationGateway ads, Action<Scene> buildScreen) : Game
    {
        public string FirstScene => "Boot";

        public void Configure(EngineRuntime runtime)
        {
            AppScope.UseSettings(settings);
            runtime.Scenes.Register(FirstScene, _ =>
            {
                ButtonsIntegrationModule.Init(ads, DesktopPlatform.Services.ShareSheet!(runtime));
                runtime.Scenes.LoadSceneAsync(SoundsScene.Name);
            });
            runtime.Scenes.Register(SoundsScene.Name, buildScreen);
            runtime.Scenes.Register(ShareSoundPopupScene.Name, ShareSoundPopupScene.Build);
            runtime.Scenes.Register(GrownUpCheckScene.Name, GrownUpCheckScene.Build);
        }
    }
}
