/*
 * Flattens the roots of the open scenes into one back-to-front list by giving each root a sort key
 * and ordering the keys. Both working lists belong to the instance and are refilled by Collect, so
 * a returned list is overwritten by the next call and must be used up or copied before then.
 */
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>The root objects of every open scene in drawing order: sorting order, then scene load order, then sibling order.</summary>
public sealed class DrawOrder
{
    private readonly List<(int Order, long Scene, int Index, SceneObject Root)> keyed = [];
    private readonly List<SceneObject> roots = [];

    public IReadOnlyList<SceneObject> Collect(SceneManager scenes)
    {
        keyed.Clear();
        Add(scenes.Persistent);
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            Add(loaded[i]);
        }

        // List.Sort is not stable, so the sibling index has to settle ties within a scene.
        keyed.Sort(static (a, b) =>
        {
            var c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = a.Scene.CompareTo(b.Scene);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        roots.Clear();
        foreach (var entry in keyed)
        {
            roots.Add(entry.Root);
        }

        return roots;
    }

    private void Add(Scene scene)
    {
        var list = scene.RootObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var root = list[i];
            // A root without a Canvas sorts as 0, above negative orders.
            var order = root.GetComponent<Canvas>()?.SortingOrder ?? 0;
            keyed.Add((order, scene.LoadSequence, i, root));
        }
    }
}
