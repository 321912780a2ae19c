namespace Soundboard.Engine.Scenes;

/// <summary>
/// Named scene builders and the scenes loaded from them. Loads and unloads are asynchronous: asked
/// for during a frame, they complete in the scene phase of a later frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly List<Scene> loaded = [];
    private readonly Queue<PendingOperation> pending = new();
    private readonly Action<Exception, string> onError;
    private int nextHandle = 1;
    private long nextSequence = 1;

    public SceneManager(Action<Exception, string> onError, LayoutSpace? layout = null)
    {
        this.onError = onError;
        Layout = layout ?? new LayoutSpace();
        Persistent = new Scene(PersistentSceneName, 0, 0, Layout) { IsLoaded = true };
    }

    /// <summary>The canvas every scene of this manager lays out on.</summary>
    public LayoutSpace Layout { get; }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The loaded scenes, in load order (the persistent scene excluded).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>How many scenes have opened or closed so far.</summary>
    public long Changes { get; private set; }

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public int PendingOperations => pending.Count;

    public void Register(string name, Action<Scene> builder)
    {
        if (!builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"A scene named '{name}' is registered already.");
        }
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' can be loaded.", nameof(name));
        }

        var operation = new AsyncOperation();
        pending.Enqueue(new PendingOperation(name, null, mode, operation));
        return operation;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new AsyncOperation();
        pending.Enqueue(new PendingOperation(scene.Name, scene, LoadSceneMode.Additive, operation));
        return operation;
    }

    /// <summary>The first loaded scene with that name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name && scene.IsLoaded)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Moves a root object into the persistent scene, so it survives scene unloads.</summary>
    public void MarkPersistent(SceneObject target)
    {
        var root = target.Root;
        if (root.Scene == Persistent)
        {
            return;
        }

        Persistent.Add(root);
    }

    /// <summary>Loads a scene at once; hosts use it for the first scene.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var open in loaded.ToArray())
            {
                Unload(open);
            }
        }

        return Load(name);
    }

    /// <summary>Completes the loads and unloads asked for before this call.</summary>
    public void ProcessPending()
    {
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var operation = pending.Dequeue();
            try
            {
                if (operation.Scene is { } scene)
                {
                    Unload(scene);
                }
                else
                {
                    LoadSceneNow(operation.Name, operation.Mode);
                }
            }
            catch (Exception ex)
            {
                onError(ex, $"Scene operation on '{operation.Name}'");
            }

            try
            {
                operation.Operation.Complete();
            }
            catch (Exception ex)
            {
                onError(ex, $"Completion of the scene operation on '{operation.Name}'");
            }
        }
    }

    private Scene Load(string name)
    {
        var scene = new Scene(name, nextHandle++, nextSequence++, Layout);
        builders[name](scene);
        loaded.Add(scene);
        Changes++;
        ActiveScene ??= scene;

        // Everything is wired; now the objects come alive, parents before children.
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray())
        {
            root.RefreshAlive();
        }

        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            return;
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        Changes++;
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[0] : null;
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            root.DestroyNow();
        }
    }

    private sealed record PendingOperation(string Name, Scene? Scene, LoadSceneMode Mode, AsyncOperation Operation);
}
