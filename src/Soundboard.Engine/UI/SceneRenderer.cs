/*
 * Walks the scene trees depth first and has each enabled graphic draw itself through the renderer.
 * Opacity is passed down by value, so a group fades its own object and descendants but not its
 * siblings. Clips are a stack on the renderer, pushed and popped around the children of a masked
 * object.
 */
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>Draws every live object of the open scenes, parents before children, in <see cref="DrawOrder"/>.</summary>
public sealed class SceneRenderer
{
    private readonly DrawOrder order = new();

    public void Render(SceneManager scenes, Renderer renderer)
    {
        var roots = order.Collect(scenes);
        for (var i = 0; i < roots.Count; i++)
        {
            Draw(roots[i], renderer, 1f);
        }
    }

    private static void Draw(SceneObject node, Renderer renderer, float alpha)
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
                // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }

        // Skips the whole subtree, and leaves before any clip is pushed, so pushes and pops stay
        // paired.
        if (alpha <= 0.001f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Draw(renderer, alpha);
            }
        }

        // Pushed after the object's own graphics, which therefore draw unclipped by its mask.
        if (masked)
        {
            renderer.PushClip(node.Transform.WorldRect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], renderer, alpha);
        }

        if (masked)
        {
            renderer.PopClip();
        }
    }
}
