/*
 * Checks that scene loads and unloads queued on the runtime's scene manager take effect during a
 * later frame, and what happens to the active scene and to persistent objects along the way. A
 * scene is registered as a name plus a builder callback, and loading the name runs the callback to
 * fill the scene. The asynchronous calls need a Step of the TestRuntime before their result shows,
 * while LoadSceneNow hands back a usable scene without one.
 */
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    [Fact]
    public void LoadAndUnload_CompleteOnALaterFrame()
    {
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        scenes.Register("A", s => s.Add("RootA"));

        var load = scenes.LoadSceneAsync("A");
        Assert.False(load.IsDone);
        // The scene can't be looked up by name while its load is pending, so callers must not
        // expect it in the frame that asked for it.
        Assert.Null(scenes.GetSceneByName("A"));

        t.Step();
        Assert.True(load.IsDone);
        var scene = scenes.GetSceneByName("A");
        Assert.NotNull(scene);
        Assert.Same(scene, scenes.ActiveScene);

        var unload = scenes.UnloadSceneAsync(scene!);
        // The scene stays valid until the frame that carries out the unload, so code holding it
        // can go on using it for the rest of the current one.
        Assert.True(scene!.IsValid);
        t.Step();
        Assert.True(unload.IsDone);
        Assert.False(scene.IsValid);
        Assert.Null(scenes.ActiveScene);
    }

    [Fact]
    public void CompletedHandler_AddedAfterCompletion_RunsAtOnce()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("A", s => { });
        var load = t.Runtime.Scenes.LoadSceneAsync("A");
        t.Step();

        var calls = 0;
        // The load is already done here, so the handler has to run inside the += itself; no Step
        // follows that could call it.
        load.Completed += _ => calls++;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void SingleLoad_ClosesOtherScenes_ButPersistentObjectsSurvive()
    {
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        SceneObject? keeper = null;
        scenes.Register("A", s => keeper = s.Add("Keeper"));
        scenes.Register("B", s => s.Add("RootB"));
        scenes.LoadSceneNow("A");
        // Marking has to come before the single load, which would otherwise take the object down
        // with scene A.
        scenes.MarkPersistent(keeper!);

        scenes.LoadSceneAsync("B", LoadSceneMode.Single);
        t.Step();

        // The persistent scene holds the keeper by now, yet it isn't listed among the loaded
        // scenes.
        Assert.Equal(["B"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(keeper!.IsAlive);
        Assert.Same(scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void Unloading_TheActiveScene_MakesTheNextLoadedSceneActive()
    {
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        scenes.Register("A", s => { });
        scenes.Register("B", s => { });
        var a = scenes.LoadSceneNow("A");
        scenes.LoadSceneAsync("B");
        t.Step();

        scenes.UnloadSceneAsync(a);
        t.Step();

        Assert.Equal("B", scenes.ActiveScene?.Name);
    }

    [Fact]
    public void LoadingAnUnknownScene_Fails()
    {
        using var t = new TestRuntime();
        // The exception comes from the call itself, not from the returned operation in a later
        // frame.
        Assert.Throws<ArgumentException>(() => t.Runtime.Scenes.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void ScenePaths_FindObjectsFromTheirRoot()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("A", s => s.Add("Root").AddChild("Header").AddChild("Title"));
        var scene = t.Runtime.Scenes.LoadSceneNow("A");

        // The path starts with the root's own name, and a path that leads nowhere gives null
        // instead of throwing.
        Assert.Equal("Root/Header/Title", scene.Find("Root/Header/Title")?.Path);
        Assert.Null(scene.Find("Root/Missing"));
    }
}
