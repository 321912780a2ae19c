namespace Soundboard.Engine.Scenes;

/// <summary>A named set of root objects, loaded and unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int handle, long loadSequence, LayoutSpace layout)
    {
        Layout = layout;
        Name = name;
        Handle = handle;
        LoadSequence = loadSequence;
    }

    public string Name { get; }

    /// <summary>The canvas of the runtime the scene belongs to.</summary>
    public LayoutSpace Layout { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>A scene is valid from the end of its load until its unload starts.</summary>
    public bool IsValid => IsLoaded;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal long LoadSequence { get; }

    /// <summary>Adds a root object. In a loaded scene it comes alive at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.AttachToScene(this);
        roots.Add(root);
        root.RefreshAlive();
        return root;
    }

    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Finds an object by a path that starts with a root's name.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }

    public override string ToString() => Name;
}
