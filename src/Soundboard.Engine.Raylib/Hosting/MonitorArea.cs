namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>One connected monitor: where it sits on the desktop and its size, in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool IsUsable => Width > 0 && Height > 0;

    public bool Contains(int x, int y, int width, int height) =>
        x >= X && y >= Y && x + width <= X + Width && y + height <= Y + Height;
}
