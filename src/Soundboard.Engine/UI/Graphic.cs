using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>A component that draws into its object's rectangle and can catch pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (a blocker even without handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    public abstract void Draw(Renderer renderer, float alpha);
}
