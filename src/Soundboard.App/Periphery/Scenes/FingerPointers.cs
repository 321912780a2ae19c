using System.Numerics;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>Puts a bobbing finger beside a button; it stays until the button has been pressed once.</summary>
public static class FingerPointers
{
    public const string ObjectName = "FingerPointer";
    public static readonly Vector2 Size = new(80, 100);

    /// <summary>How far the finger bobs towards what it points at, and how long one bob takes.</summary>
    public const float BobDistance = 16;
    public const float BobSeconds = 0.9f;

    /// <summary>
    /// Adds the pointer under <paramref name="parent"/>, its box placed at <paramref name="anchor"/> plus
    /// <paramref name="position"/>, the finger turned by <paramref name="rotation"/> degrees from pointing up.
    /// </summary>
    public static EngineFingerPointerWidget Add(SceneObject parent, Button button, string key, Vector2 anchor, Vector2 position, float rotation = 0) =>
        Add(parent, button, key, anchor, position, rotation, FingerPointerProvider.For);

    public static EngineFingerPointerWidget Add(
        SceneObject parent,
        Button button,
        string key,
        Vector2 anchor,
        Vector2 position,
        float rotation,
        Func<Presentation.FingerPointerWidget, IDisposable> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = parent.AddChild(ObjectName);
        holder.Transform.Place(anchor, Size, position, new Vector2(0.5f, 0.5f));

        var content = holder.AddChild("Content");
        content.Transform.Stretch();

        // A picture turns by itself, not its children: the turn goes on the finger, the bob along where it points.
        var finger = Ui.Icon(content, "Finger", "Ui/finger", Size, Palette.Sun);
        finger.Circle = false;
        finger.Transform.Rotation = rotation;
        var radians = rotation * MathF.PI / 180;
        var towards = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * BobDistance;

        // Towards the button and back: a tap in the air.
        content.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Bob", BobSeconds, [
                AnimatorTracks.Position("Finger", Vector2.Zero, towards, Ease.InOutQuad, 0, 0.5f),
                AnimatorTracks.Position("Finger", towards, Vector2.Zero, Ease.InOutQuad, 0.5f, 1),
            ], loop: true)
            .Build();

        // Bound before it is added: on a live object the widget wakes at once.
        var widget = new EngineFingerPointerWidget();
        widget.Bind(button, key, content, presenterFactory);
        return holder.AddComponent(widget);
    }
}
