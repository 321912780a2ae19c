using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.ContentServer;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// One frame (update and draw) of a finger dragging the sounds screen up and down the whole served
/// catalog, once the refresh is in and every record has been bound: the pooled list, which rebinds its
/// widgets to the records coming into view, and the plain list, which made one widget per record.
/// </summary>
[MemoryDiagnoser]
public class ScrollFullCatalogBenchmarks
{
    private const float PressY = 760;
    private const float StepPerFrame = 23;

    private RunningContentServer server = null!;
    private SoundsBenchHost screen = null!;
    private IDisposable current = null!;
    private ScrollView view = null!;
    private float pointerY;
    private float direction = -1;

    public enum Containers
    {
        Pooled,
        Plain,
    }

    [Params(Containers.Pooled, Containers.Plain)]
    public Containers Container { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = SoundsBenchHost.ContentRoot, Port = 0 }).GetAwaiter().GetResult();
        screen = new SoundsBenchHost(server.BaseUrl, Container == Containers.Plain ? BuildPlainScreen : null);
        screen.Host.StepUntil(() => screen.Refreshed, TimeSpan.FromSeconds(60));
        screen.Host.Step(30);
        view = screen.Host.Get("SoundsScene:Sounds/Buttons").GetComponent<ScrollView>()!;
        current = screen.Host.Runtime.MakeCurrent();

        // Two sweeps of the whole list, so every record has been bound and every picture is in memory.
        screen.Host.Runtime.Input.Down(new Vector2(270, PressY));
        pointerY = PressY;
        var frames = (int)(4 * (view.MaxOffset + 200) / StepPerFrame);
        for (var i = 0; i < frames; i++)
        {
            ScrollFrame();
        }

        var widgets = screen.Host.Get("SoundsScene:Sounds").GetComponentsInChildren<EngineButtonWidget>().Count;
        Console.WriteLine($"// {Container}: {widgets} button widgets for {screen.Container?.Buttons.Count ?? widgets} records, scroll range {view.MaxOffset:F0}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        screen.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        // A triangle wave from the top to a little past the end and back.
        pointerY += direction * StepPerFrame;
        if (pointerY < PressY - view.MaxOffset - 100 || pointerY > PressY)
        {
            direction = -direction;
        }

        var runtime = screen.Host.Runtime;
        runtime.Input.Move(new Vector2(270, pointerY));
        runtime.RunFrame(HeadlessHost.FrameStep);
        screen.Host.Renderer.Reset();
        runtime.Render(screen.Host.Renderer);
    }

    private static void BuildPlainScreen(Scene scene)
    {
        var root = Ui.Root(scene, SoundsScene.RootName);
        root.AddComponent<EngineSoundsView>();
        Ui.Panel(root, Palette.Background);
        var list = root.AddChild("Buttons");
        list.Transform.Stretch(0, 0, 0, SoundsScene.BottomClearance);
        var scroll = ScrollView.Create(list);
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(SoundsScene.CellWidth, SoundsScene.CellHeight),
            Spacing = new Vector2(EngineDynamicButtonsContainerWidget.ItemSpacing, EngineDynamicButtonsContainerWidget.ItemSpacing),
            Columns = SoundsScene.Columns,
            FitHeightToContent = true,
            Padding = new Padding(SoundsScene.SidePadding, SoundsScene.HeaderHeight + 20, SoundsScene.SidePadding, 28),
        });
        list.AddComponent(new EngineFixedButtonsContainerWidget { Content = content, ReferenceObject = SoundButtonTemplate.Build });
    }
}
