namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>A rectangle of whole window pixels, top-left origin.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
