/*
 * Fixes the order in which components receive their lifecycle calls. LifecycleProbe components
 * write "label.Method" lines into a shared journal, and each test compares that list after loading
 * a scene, toggling, attaching or destroying objects. LoadSceneNow makes objects live at once,
 * LoadSceneAsync waits for the next Step, and Start and Update come only from Step, so where the
 * steps stand in a test decides what may appear in the journal.
 */
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Scenes;

public sealed class ComponentLifecycleTests
{
    [Fact]
    public void SceneLoad_AwakensParentsBeforeChildren_AndStartsBeforeTheFirstUpdate()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        t.Runtime.Scenes.Register("S", scene =>
        {
            var root = scene.Add("Root");
            root.AddComponent(new LifecycleProbe { Journal = journal, Label = "root" });
            root.AddChild("Child").AddComponent(new LifecycleProbe { Journal = journal, Label = "child" });
            journal.Add("built");
        });

        t.Runtime.Scenes.LoadSceneAsync("S");
        // The request alone must not run the builder: even "built" is absent until the next step.
        Assert.Empty(journal);

        t.Step();

        // The builder finishes before the first Awake. Each object then gets Awake and OnEnable
        // together before its child does, and both Start calls precede the first Update.
        Assert.Equal(
            ["built", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Start", "child.Start", "root.Update", "child.Update"],
            journal);
    }

    [Fact]
    public void Deactivate_DisablesTheSubtree_AndReactivateEnablesWithoutAnotherAwake()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        SceneObject? root = null;
        t.Runtime.Scenes.Register("S", scene =>
        {
            root = scene.Add("Root");
            root.AddChild("Child").AddComponent(new LifecycleProbe { Journal = journal, Label = "child" });
        });
        t.Runtime.Scenes.LoadSceneNow("S");
        t.Step();
        // Drops the Awake, OnEnable, Start and Update lines from loading, leaving only what the
        // two toggles cause.
        journal.Clear();

        // The probe sits on the child while the root is toggled, so the calls must travel down the
        // tree. No step follows, so they must also happen immediately.
        root!.SetActive(false);
        root.SetActive(true);

        Assert.Equal(["child.OnDisable", "child.OnEnable"], journal);
    }

    [Fact]
    public void AddComponent_OnALiveObject_AwakensAtOnce_AndStartsNextFrame()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        SceneObject? root = null;
        t.Runtime.Scenes.Register("S", scene => root = scene.Add("Root"));
        t.Runtime.Scenes.LoadSceneNow("S");

        root!.AddComponent(new LifecycleProbe { Journal = journal });
        // Start is still missing here because no frame has run since the component was added. The
        // probe has no label set, hence the "probe" prefix.
        Assert.Equal(["probe.Awake", "probe.OnEnable"], journal);

        t.Step();
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update"], journal);
    }

    [Fact]
    public void Template_BuiltDetached_ComesAliveWhenAttachedToALiveParent()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        SceneObject? root = null;
        t.Runtime.Scenes.Register("S", scene => root = scene.Add("Root"));
        t.Runtime.Scenes.LoadSceneNow("S");
        Template template = () =>
        {
            // An object made this way belongs to no scene yet, so adding the component does not
            // awaken it.
            var item = new SceneObject("Item");
            item.AddComponent(new LifecycleProbe { Journal = journal });
            return item;
        };

        var first = SceneObject.Instantiate(template);
        Assert.Empty(journal);

        // Attaching later with SetParent and passing the parent to Instantiate must have the same
        // effect, which is why the same pair appears twice in the journal.
        first.SetParent(root);
        var second = SceneObject.Instantiate(template, root);

        Assert.NotSame(first, second);
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Awake", "probe.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_DisablesThenDestroysChildrenAndDisposesBoundSubscriptions()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        SceneObject? root = null;
        LifecycleProbe? probe = null;
        t.Runtime.Scenes.Register("S", scene =>
        {
            root = scene.Add("Root");
            probe = root.AddChild("Child").AddComponent(new LifecycleProbe { Journal = journal, Label = "child" });
        });
        t.Runtime.Scenes.LoadSceneNow("S");
        var disposed = false;
        // Ties the disposable to the probe's lifetime; the flag turns true only if destroying the
        // component disposes it.
        System.Reactive.Disposables.Disposable.Create(() => disposed = true).AddTo(probe!);
        journal.Clear();

        SceneObject.Destroy(root!);
        t.Step();

        Assert.Equal(["child.OnDisable", "child.OnDestroy"], journal);
        Assert.True(disposed);
        Assert.Empty(t.Runtime.Scenes.LoadedScenes[0].RootObjects);
        // The scene was never stepped before Destroy, so an Update in the step that follows would
        // show up as 1.
        Assert.Equal(0, probe!.Updates);
    }

    [Fact]
    public void DisabledComponent_GetsNoUpdates()
    {
        using var t = new TestRuntime();
        LifecycleProbe? probe = null;
        t.Runtime.Scenes.Register("S", scene => probe = scene.Add("Root").AddComponent<LifecycleProbe>());
        t.Runtime.Scenes.LoadSceneNow("S");
        t.Step();

        probe!.Enabled = false;
        t.Step(3);

        // The one update comes from the step before disabling; had the three later steps counted,
        // this would be 4.
        Assert.Equal(1, probe.Updates);
        Assert.Contains("probe.OnDisable", probe.Journal);
    }
}
