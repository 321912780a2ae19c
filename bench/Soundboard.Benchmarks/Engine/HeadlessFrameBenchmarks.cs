/*
 * Measures the steady per-frame cost of the engine without a window. Setup builds a runtime, makes
 * it current, registers a grid scene, loads it and runs one frame; the benchmark then repeats
 * update, render and hit test on that same runtime. Cleanup disposes the handle that MakeCurrent
 * returned.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Benchmarks.Engine;

/// <summary>One idle frame (update, hit test, draw traversal) over a screen of 500 UI objects.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    private EngineRuntime runtime = null!;
    private IDisposable current = null!;
    private readonly Soundboard.Engine.Rendering.Headless.NullRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sb-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new EngineRuntime(new EngineRuntimeOptions(new PlatformInfo(RuntimePlatform.LinuxDesktop, false), new DataFolder(folder), new InMemoryPreferences(), new RecordingUrlOpener()));
        current = runtime.MakeCurrent();
        runtime.Scenes.Register("Grid", scene =>
        {
            var root = scene.Add("Root");
            root.Transform.Stretch();
            root.AddComponent<Image>();
            // Each pass adds three objects (cell, label, badge), so 166 passes and the root give
            // 499.
            for (var i = 0; i < 166; i++)
            {
                var cell = root.AddChild("Cell" + i);
                // Thirteen columns at a pitch of 41 leave a gap of 1 between 40-wide cells: i = 14
                // gives column 1, row 1, offset (41, 41).
                cell.Transform.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(i % 13 * 41, i / 13 * 41));
                cell.AddComponent<Image>().CornerRadius = 8;
                cell.AddComponent<Button>();
                var label = cell.AddChild("Label");
                label.Transform.Stretch();
                label.AddComponent<Text>().Value = "N" + i;
                cell.AddChild("Badge").AddComponent<Image>();
            }
        });
        runtime.Scenes.LoadSceneNow("Grid");
        // Runs the first frame after loading here, so its work stays out of the measured frames.
        runtime.RunFrame(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => current.Dispose();

    [Benchmark]
    public SceneObject? IdleFrameWithHitTest()
    {
        runtime.RunFrame(Step);
        runtime.Render(renderer);
        return runtime.Input.HitObject(new Vector2(200, 200));
    }
}
