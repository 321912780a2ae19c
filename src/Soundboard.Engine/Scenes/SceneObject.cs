/*
 * Keeps a tree of named nodes and decides when the components on them wake, enable, disable and
 * die. Structural changes (SetParent, Scene.Add) first unlink the node, then relink it, copy the
 * scene and layout down the subtree, and only then call RefreshAlive. That method compares the
 * state a node should have with the cached alive flag, makes the lifecycle calls for the
 * difference and goes on to the children. Each node reads its parent's cached flag, so a parent
 * has to be updated before its children are refreshed.
 */
namespace Soundboard.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, an active flag, a rectangle transform, children and components.
/// Objects come alive (components awake) only once they belong to a loaded scene, so scene builders
/// and templates can wire fields before any lifecycle call runs.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of the last RefreshAlive, not computed on read; between a structural change
    /// and the next refresh it still holds the old state.
    /// </summary>
    private bool alive;

    public SceneObject(string name)
        : this(name, LayoutSpace.Detached())
    {
    }

    private SceneObject(string name, LayoutSpace layout)
    {
        Name = name;
        Transform = new RectTransform(this, layout);
    }

    public string Name { get; set; }

    public RectTransform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object belongs to, through its root; null while detached.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Looks at active flags only, so it can be true for an object that is detached or in a scene
    /// that isn't loaded; IsAlive covers those cases.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Active, in a loaded scene, not destroyed: its components get lifecycle calls.</summary>
    public bool IsAlive => alive;

    /// <summary>
    /// Position among the parent's children, or among the scene's roots for a root; 0 when
    /// detached.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    public SceneObject Root => Parent?.Root ?? this;

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshAlive();
    }

    /// <summary>Creates a child object; a convenience for scene builders.</summary>
    public SceneObject AddChild(string name)
    {
        // Starting on the parent's layout means AdoptLayout has nothing to change when SetParent
        // runs.
        var child = new SceneObject(name, Transform.Layout);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Null takes the object out of its scene altogether; it doesn't turn it into a root. Scene.Add
    /// does that.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        // IsDescendantOf doesn't count the object itself, so self-parenting needs its own test. A
        // cycle would make Root, Path and the recursive walks run forever.
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        // A null parent is a no-op only for an object that is already detached; a scene root also
        // has a null Parent but must still go on to be removed from its scene.
        if (Parent == parent && (parent is not null || Scene is null))
        {
            return;
        }

        // Detach leaves the alive flag as it was, so a move from one live parent to another
        // reaches RefreshAlive with no difference and causes no disable and enable.
        Detach();
        if (parent is not null)
        {
            Parent = parent;
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
            AdoptLayout(parent.Transform.Layout);
        }

        Transform.MarkDirty();
        RefreshAlive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }

        list.Remove(this);
        // The count is taken after the removal, so the largest index is the end of the list: with
        // three children, int.MaxValue is clamped to 2 and the object is appended.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.SceneObject = this;
        components.Add(component);
        if (alive)
        {
            component.DoAwake();
            // DoAwake runs component code that may disable or destroy the component or deactivate
            // this object, so all three are checked again before enabling.
            if (component.Enabled && alive && !component.IsDestroyed)
            {
                component.DoEnable();
            }
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => components.OfType<T>();

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tests only this node's own flag, not its ancestors'. An inactive node hides its whole
        // subtree from the search.
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(SceneObject node, List<T> into, bool inactive)
        {
            if (!inactive && !node.activeSelf)
            {
                return;
            }

            into.AddRange(node.components.OfType<T>());
            foreach (var child in node.children)
            {
                Collect(child, into, inactive);
            }
        }
    }

    /// <summary>
    /// The search starts at this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by "/".</summary>
    public SceneObject? Find(string path)
    {
        // An empty path returns this object, and "a//b" equals "a/b" because empty parts are
        // dropped. Only the first child with a matching name is followed, so a path through a
        // later sibling of the same name isn't found.
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Destroys the object, its children and their components.</summary>
    public static void Destroy(SceneObject target) => target.DestroyNow();

    public static void Destroy(Component component)
    {
        var owner = component.SceneObject;
        if (component.IsActiveAndEnabled)
        {
            component.DoDisable();
        }

        component.DoDestroy();
        owner.components.Remove(component);
    }

    /// <summary>Builds a copy of a template: a new, detached object tree.</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var created = template();
        if (parent is not null)
        {
            // The template has finished wiring by now, so under a live parent this call is what
            // wakes the components.
            created.SetParent(parent);
        }

        return created;
    }

    /// <summary>
    /// Scene.Add calls this before it adds the object to its roots; since Detach removes a root
    /// from its scene's list, the reverse order would drop the new entry when the object is already
    /// in that scene.
    /// </summary>
    internal void AttachToScene(Scene? scene)
    {
        Detach();
        SetSceneRecursive(scene);
        if (scene is not null)
        {
            AdoptLayout(scene.Layout);
        }

        Transform.MarkDirty();
    }

    internal void RefreshAlive()
    {
        // A child depends on its parent's flag and only a root asks the scene. While a scene
        // builder runs, IsLoaded is false, so nothing wakes until the scene manager refreshes the
        // roots.
        var shouldLive = !IsDestroyed && activeSelf && (Parent?.alive ?? (Scene?.IsLoaded ?? false));
        if (shouldLive == alive)
        {
            if (shouldLive)
            {
                // Children may differ (a child re-activated under a live parent).
                RefreshChildrenAlive();
            }

            return;
        }

        // Set before any lifecycle call, so children and component code that runs below already
        // see the new state.
        alive = shouldLive;
        if (shouldLive)
        {
            // Lifecycle code may add or remove components, so the loop walks a snapshot.
            using (var snapshot = new PooledSnapshot<Component>(components))
            {
                foreach (var component in snapshot.Items)
                {
                    if (!component.IsAwake && !component.IsDestroyed)
                    {
                        component.DoAwake();
                    }

                    // The flag is read again for each component: if one of them deactivates the
                    // object, the later ones still wake but aren't enabled.
                    if (alive && component.Enabled && !component.IsEnabledState && !component.IsDestroyed)
                    {
                        component.DoEnable();
                    }
                }
            }

            RefreshChildrenAlive();
        }
        else
        {
            // Going down, children are disabled before this object's components, the reverse of
            // the order used when coming alive.
            RefreshChildrenAlive();
            using var snapshot = new PooledSnapshot<Component>(components);
            foreach (var component in snapshot.Items)
            {
                if (component.IsEnabledState)
                {
                    component.DoDisable();
                }
            }
        }
    }

    internal void RefreshComponent(Component component)
    {
        // Nothing is lost by returning while not alive: RefreshAlive reads Enabled when the object
        // comes alive.
        if (!alive || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled && !component.IsEnabledState)
        {
            if (!component.IsAwake)
            {
                component.DoAwake();
            }

            component.DoEnable();
        }
        else if (!component.Enabled && component.IsEnabledState)
        {
            component.DoDisable();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then destroy bottom-up, then unlink.
        var wasAlive = alive;
        // Set first, because it stops a second call from component code and makes RefreshAlive
        // work out "not alive", which disables the subtree.
        IsDestroyed = true;
        if (wasAlive)
        {
            alive = true;
            RefreshAlive();
        }

        // Each child unlinks itself from this list as it is destroyed, hence the copy.
        foreach (var child in children.ToArray())
        {
            child.DestroyNow();
        }

        foreach (var component in components.ToArray())
        {
            component.DoDestroy();
        }

        // Unlinking comes last, so Parent and Scene can still be read while the components are
        // being destroyed.
        Detach();
    }

    private void RefreshChildrenAlive()
    {
        using var snapshot = new PooledSnapshot<SceneObject>(children);
        foreach (var child in snapshot.Items)
        {
            child.RefreshAlive();
        }
    }

    /// <summary>
    /// Unlinks from the parent or the scene's roots and clears the scene for the subtree. The alive
    /// flag and the layout stay, so a caller that keeps the object must call RefreshAlive
    /// afterwards.
    /// </summary>
    private void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        SetSceneRecursive(null);
        Transform.MarkDirty();
    }

    /// <summary>
    /// Every node stores its own scene reference, so the whole subtree has to be rewritten on each
    /// move.
    /// </summary>
    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void SetRootScene(Scene scene)
    {
        SetSceneRecursive(scene);
        AdoptLayout(scene.Layout);
    }

    private void AdoptLayout(LayoutSpace layout)
    {
        // Stopping here relies on a subtree sharing one layout, which holds because each child
        // adopts its parent's layout when attached.
        if (Transform.Layout == layout)
        {
            return;
        }

        Transform.UseLayout(layout);
        foreach (var child in children)
        {
            child.AdoptLayout(layout);
        }
    }

    public override string ToString() => Path;
}
