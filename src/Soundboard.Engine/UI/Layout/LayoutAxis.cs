namespace Soundboard.Engine.UI.Layout;

/// <summary>The direction a layout group lines its children up in.</summary>
public enum LayoutAxis
{
    /// <summary>From the top down.</summary>
    Vertical,

    /// <summary>From left to right.</summary>
    Horizontal,
}
