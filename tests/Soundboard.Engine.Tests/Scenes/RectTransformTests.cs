/*
 * Checks how a RectTransform turns anchors, pivot, position, size and scale into a world
 * rectangle, and which canvas that calculation starts from. The first tests use detached objects,
 * which are laid out on the default canvas without any runtime. The later ones use live scenes to
 * check reparenting and to show that two runtimes in one process keep separate canvases and layout
 * versions.
 */
using System.Numerics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Scenes;

public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta. The position is the anchor point, taken at the
    /// pivot's fraction of the span, plus anchoredPosition, minus pivot times size. Fourth row: the
    /// height is 0 + 80 and y is 960 - 10 - 80 = 870; the width is the full 540 because the anchors
    /// span the parent.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, float, float, float> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → x, y, w, h (parent 0,0,540,960)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), 220, 455, 100, 50 },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), 10, 20, 100, 50 },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), 10, 20, 520, 920 },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 80), 0, 870, 540, 80 },
        { Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(48, 48), 492, 912, 48, 48 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldRect_FollowsAnchorsPivotAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float x, float y, float w, float h)
    {
        // It has no parent and no scene, so the default canvas serves as the parent rectangle in
        // the table.
        var obj = new SceneObject("Box");
        obj.Transform.AnchorMin = anchorMin;
        obj.Transform.AnchorMax = anchorMax;
        obj.Transform.Pivot = pivot;
        obj.Transform.AnchoredPosition = position;
        obj.Transform.SizeDelta = size;

        var rect = obj.Transform.WorldRect;

        Assert.Equal((x, y, w, h), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void ChildRect_IsScaledAboutTheParentsPivot_AndMovesWithIt()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        var child = parent.AddChild("Child");
        child.Transform.Stretch(10, 10, 10, 10);

        // The parent covers 100 to 300 on both axes, and an inset of 10 on each side leaves 110 to
        // 290, a size of 180.
        Assert.Equal(new(110, 110, 180, 180), child.Transform.WorldRect);

        // With the pivot in the middle, the point (100, 100) becomes the parent's centre, so it
        // covers 0 to 200. Halving about that centre gives 50 to 150, and the inset shrinks to 5:
        // the child starts at 55 and measures 90.
        parent.Transform.Pivot = new Vector2(0.5f, 0.5f);
        parent.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new(55, 55, 90, 90), child.Transform.WorldRect);
    }

    [Fact]
    public void SettingWorldPosition_PutsThePivotThere()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(40, 60));
        var child = parent.AddChild("Child");
        child.Transform.Place(new Vector2(1, 1), new Vector2(20, 20));

        // The parent is offset by (40, 60), so world and parent coordinates differ. The setter has
        // to convert, or the value read back would be shifted.
        child.Transform.WorldPosition = new Vector2(250, 400);

        Assert.Equal(new Vector2(250, 400), child.Transform.WorldPosition);
    }

    [Fact]
    public void ReparentingUnderALiveObject_MovesWithTheNewParent()
    {
        using var t = new TestRuntime();
        SceneObject? a = null;
        SceneObject? b = null;
        t.Runtime.Scenes.Register("S", s =>
        {
            a = s.Add("A");
            a.Transform.Place(Vector2.Zero, new Vector2(100, 100));
            b = s.Add("B");
            b.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 0));
        });
        t.Runtime.Scenes.LoadSceneNow("S");
        var child = a!.AddChild("C");
        child.Transform.Place(Vector2.Zero, new Vector2(10, 10));

        child.SetParent(b);

        // The child keeps its own placement, at 0 within its parent, so its world x must change
        // from A's 0 to B's 300.
        Assert.Equal(300, child.Transform.WorldRect.X);
        Assert.Same(b!.Scene, child.Scene);
    }
    [Fact]
    public void EachRuntime_LaysOutOnItsOwnCanvas_AndADetachedTreeTakesTheCanvasOfTheSceneItJoins()
    {
        var small = new RuntimeWithCanvas(new Vector2(100, 200));
        var standard = new RuntimeWithCanvas(null);
        var smallRoot = small.Scene.Add("Root");
        smallRoot.Transform.Stretch();
        var standardRoot = standard.Scene.Add("Root");
        standardRoot.Transform.Stretch();

        var detached = new SceneObject("Detached");
        detached.Transform.Stretch();
        var child = detached.AddChild("Child");
        child.Transform.Stretch(10, 10, 10, 10);
        // Reading the rectangle here also lays the tree out once on the default canvas, a result
        // that must not survive joining the small scene.
        Assert.Equal(LayoutSpace.DefaultCanvasSize, detached.Transform.WorldRect.Size);
        small.Scene.Add(detached);

        Assert.Equal(new Vector2(100, 200), smallRoot.Transform.WorldRect.Size);
        Assert.Equal(LayoutSpace.DefaultCanvasSize, standardRoot.Transform.WorldRect.Size);
        // The canvas of 100 by 200 less 10 on each side; the default canvas would give a far
        // larger rectangle.
        Assert.Equal(new Vector2(80, 180), child.Transform.WorldRect.Size);
    }

    [Fact]
    public void AChangeInOneRuntime_LeavesTheOtherRuntimesLayoutVersionAlone()
    {
        var first = new RuntimeWithCanvas(null);
        var second = new RuntimeWithCanvas(null);
        var box = second.Scene.Add("Box");
        // Reading the rectangle first gets pending layout work done before the version is noted,
        // so a later change could not come from this runtime's own box.
        _ = box.Transform.WorldRect;
        var version = second.Runtime.Layout.Version;

        // Makes two kinds of change in the first runtime, a new object and a new size, and neither
        // may reach the second.
        first.Scene.Add("Other").Transform.SizeDelta = new Vector2(7, 7);

        Assert.Equal(version, second.Runtime.Layout.Version);
    }

    /// <summary>
    /// An engine with one empty, already loaded scene. A null canvas leaves the choice of size to
    /// the engine, which the tests expect to be LayoutSpace.DefaultCanvasSize.
    /// </summary>
    private sealed class RuntimeWithCanvas
    {
        public RuntimeWithCanvas(Vector2? canvas)
        {
            // The folder is only probed: these runtimes keep their preferences in memory and write nothing.
            var folderPath = Path.Combine(Path.GetTempPath(), "sb-engine-tests-" + Guid.NewGuid().ToString("N"));
            var folder = new DataFolder(folderPath);
            // Relies on the DataFolder constructor having created the directory, since
            // Directory.Delete throws when the path does not exist.
            Directory.Delete(folderPath, recursive: true);
            Runtime = new EngineRuntime(new EngineRuntimeOptions(
                new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: false),
                folder,
                new InMemoryPreferences(),
                new RecordingUrlOpener())
            {
                CanvasSize = canvas,
            });
            // The scene must be registered before it is loaded by name. LoadSceneNow returns it
            // directly, so no frame has to run before tests add objects.
            Runtime.Scenes.Register("Scene", _ => { });
            Scene = Runtime.Scenes.LoadSceneNow("Scene");
        }

        public EngineRuntime Runtime { get; }

        public Scene Scene { get; }
    }
}
