using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>On a root object: its place in the drawing order among all open scenes (higher is on top).</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}
