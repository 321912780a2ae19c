using System.Numerics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Turns the mouse of each frame into taps, drags and scrolls on the canvas: the left button is the
/// finger. Press and release are found by comparing with the previous frame, and from the button's
/// events when both fell between two frames.
/// </summary>
internal sealed class MouseTranslator
{
    /// <summary>Canvas units scrolled by one notch of the wheel.</summary>
    public const float UnitsPerWheelNotch = 60;

    private readonly List<PointerCommand> commands = [];
    private bool wasDown;
    private Vector2 lastPosition = new(float.NaN);

    public IReadOnlyList<PointerCommand> Translate(MouseSnapshot mouse, Letterbox letterbox)
    {
        commands.Clear();
        var position = letterbox.ToCanvas(mouse.Position);
        if (mouse.Flicked && mouse.LeftDown == wasDown)
        {
            // Both edges fell between two frames: a press and its release (or a release and the
            // next press) at the one position known.
            var (first, second) = wasDown ? (PointerCommandKind.Up, PointerCommandKind.Down) : (PointerCommandKind.Down, PointerCommandKind.Up);
            commands.Add(new PointerCommand(first, position));
            commands.Add(new PointerCommand(second, position));
        }
        else if (mouse.LeftDown && !wasDown)
        {
            commands.Add(new PointerCommand(PointerCommandKind.Down, position));
        }
        else if (mouse.LeftDown && position != lastPosition)
        {
            commands.Add(new PointerCommand(PointerCommandKind.Move, position));
        }
        else if (!mouse.LeftDown && wasDown)
        {
            commands.Add(new PointerCommand(PointerCommandKind.Up, position));
        }

        if (mouse.Wheel != 0)
        {
            // The wheel turned towards the user scrolls towards the end, as on every desktop.
            commands.Add(new PointerCommand(PointerCommandKind.Scroll, position, -mouse.Wheel * UnitsPerWheelNotch));
        }

        wasDown = mouse.LeftDown;
        lastPosition = position;
        return commands;
    }

    public static void Apply(IReadOnlyList<PointerCommand> commands, PointerInput input)
    {
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case PointerCommandKind.Down:
                    input.Down(command.Position);
                    break;
                case PointerCommandKind.Move:
                    input.Move(command.Position);
                    break;
                case PointerCommandKind.Up:
                    input.Up(command.Position);
                    break;
                case PointerCommandKind.Scroll:
                    input.Scroll(command.Position, command.Amount);
                    break;
            }
        }
    }
}
