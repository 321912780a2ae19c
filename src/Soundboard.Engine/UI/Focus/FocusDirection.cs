/*
 * Picks the axis and sign FocusGeometry scores by; Y grows downward.
 */
namespace Soundboard.Engine.UI.Focus;

public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
