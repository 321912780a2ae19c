using System.Numerics;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>The mouse as the host reads it once a frame: position in window pixels, left button, wheel.</summary>
/// <param name="Wheel">Wheel movement this frame; positive is away from the user (up).</param>
/// <param name="Flicked">
/// The left button changed and changed back since the last frame (a touchpad tap, a quick click):
/// its state alone looks as if nothing happened.
/// </param>
public readonly record struct MouseSnapshot(Vector2 Position, bool LeftDown, float Wheel = 0, bool Flicked = false);
