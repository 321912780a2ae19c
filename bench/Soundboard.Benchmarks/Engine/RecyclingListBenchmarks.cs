using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Benchmarks.Engine;

/// <summary>
/// One frame (update and draw) of a finger dragging a list of 40 records in 3 columns up and down
/// its whole length, once every item widget exists and has been bound. Expected: 0 bytes per frame.
/// With titles, each rebind also lays its text out again when drawn, which the text does with strings.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBenchmarks
{
    private const int Records = 40;
    private const float PressY = 890;
    private const float StepPerFrame = 23;
    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly string[] titles = Enumerable.Range(0, Records).Select(i => $"Sonido {i + 1}").ToArray();
    private readonly NullRenderer renderer = new();
    private EngineRuntime runtime = null!;
    private IDisposable current = null!;
    private string folder = null!;
    private ScrollView view = null!;
    private float pointerY;
    private float direction = -1;

    [Params(false, true)]
    public bool WithTitles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sb-bench", Guid.NewGuid().ToString("N"));
        runtime = new EngineRuntime(new EngineRuntimeOptions(
            new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: false),
            new DataFolder(folder),
            new InMemoryPreferences(),
            new RecordingUrlOpener(),
            RandomSeed: 1));
        current = runtime.MakeCurrent();
        runtime.Scenes.Register("List", BuildScene);
        runtime.Scenes.LoadSceneNow("List");
        runtime.RunFrame(Frame);

        // Sweep the whole list twice so every widget exists and has shown records from both ends.
        runtime.Input.Down(new Vector2(270, PressY));
        pointerY = PressY;
        var frames = (int)(4 * (view.MaxOffset + 200) / StepPerFrame);
        for (var i = 0; i < frames; i++)
        {
            ScrollFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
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

        runtime.Input.Move(new Vector2(270, pointerY));
        runtime.RunFrame(Frame);
        runtime.Render(renderer);
    }

    private void BuildScene(Scene scene)
    {
        var screen = scene.Add("Screen");
        screen.Transform.Stretch();
        var owner = screen.AddChild("Sounds");
        owner.Transform.Stretch(top: 80);
        view = ScrollView.Create(owner);
        var list = RecyclingList.Create(view, MakeItem, Bind);
        list.Columns = 3;
        list.CellSize = new Vector2(160, 160);
        list.Spacing = new Vector2(15, 15);
        list.Padding = Padding.All(15);
        list.SetCount(Records);
    }

    private SceneObject MakeItem()
    {
        var item = new SceneObject("Sound");
        item.AddComponent(new Image { CornerRadius = 16 });
        item.AddComponent<Button>();
        if (WithTitles)
        {
            var title = item.AddChild("Title");
            title.Transform.BottomBar(40);
            title.AddComponent(new Text { FontSize = 20 });
        }

        return item;
    }

    private void Bind(SceneObject item, int index)
    {
        item.GetComponent<Image>()!.Color = new Color(index / (float)Records, 0.6f, 0.9f, 1);
        if (WithTitles)
        {
            item.Children[0].GetComponent<Text>()!.Value = titles[index];
        }
    }
}
