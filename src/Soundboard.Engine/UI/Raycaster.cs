/*
 * Hit-tests scene graphics by walking the tree in the same order as drawing, so the last match is
 * the one on top. Raycast collects the roots from DrawOrder and has Visit add each hit to a shared
 * candidate list, parents before children, while a clip rectangle narrows on the way down.
 * FindHandler is a separate upward walk that turns a scene object into the component that handles
 * a given interface.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>Finds the topmost raycast target under a point: the last one drawn wins.</summary>
public sealed class Raycaster
{
    private readonly DrawOrder order = new();
    private readonly List<Graphic> candidates = [];

    /// <summary>The topmost graphic at <paramref name="point"/>, or null.</summary>
    public Graphic? Raycast(SceneManager scenes, Vector2 point)
    {
        candidates.Clear();
        var roots = order.Collect(scenes);
        // Starts with no real clipping: the left edge is a quarter of float's minimum and the
        // width half its maximum, so the right edge lands at a quarter of the maximum without
        // overflowing.
        var everything = new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], point, everything);
        }

        return candidates.Count == 0 ? null : candidates[^1];
    }

    /// <summary>The nearest component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Visit(SceneObject node, Vector2 point, Rect clip)
    {
        if (!node.IsAlive)
        {
            return;
        }

        var components = node.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Returning here drops the object and its whole subtree, whatever the children's
                // own settings.
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return;
                case CanvasGroup { IsActiveAndEnabled: true, Alpha: <= 0.001f }:
                    return;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }

        var rect = node.Transform.WorldRect;
        // The children are visited even when this test fails, since they may lie outside their
        // parent's rectangle.
        if (clip.Contains(point) && rect.Contains(point))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
                {
                    candidates.Add(graphic);
                    break;
                }
            }
        }

        // Narrowed only after the object's own test, so a mask limits its descendants and not its
        // own graphic.
        if (masked)
        {
            clip = clip.Intersect(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, clip);
        }
    }
}
