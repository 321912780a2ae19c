using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>Turns its own object every frame: <see cref="Speed"/> degrees per second (clockwise, as the engine measures rotation).</summary>
public sealed class EngineSpinner : Component
{
    public float Speed { get; set; } = 1f;

    protected override void Update() =>
        Transform.Rotation = (Transform.Rotation + (Speed * Runtime.Clock.DeltaTime)) % 360f;
}
