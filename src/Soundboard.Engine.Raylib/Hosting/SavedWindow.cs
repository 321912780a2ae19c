namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>The window as the last run left it: its windowed place and size, and whether it was fullscreen.</summary>
public readonly record struct SavedWindow(int X, int Y, int Width, int Height, bool Fullscreen);
