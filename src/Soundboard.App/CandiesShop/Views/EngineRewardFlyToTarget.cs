using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>One flying candy: it travels between two points on the canvas, spinning, and says when it has arrived.</summary>
public sealed class EngineRewardFlyToTarget : Component
{
    private Tweener<Vector2>? flight;

    /// <summary>Degrees per second.</summary>
    public float RotatingSpeed { get; set; } = 100;

    /// <summary>Degrees per second over which the spin varies around <see cref="RotatingSpeed"/>.</summary>
    public float RotatingSpeedRange { get; set; } = 100;

    /// <summary>The spin of the current flight, degrees per second (negative turns the other way).</summary>
    public float Speed { get; private set; }

    public bool IsFlying => flight is { IsActive: true };

    public event Action OnFlyCompleted = () => { };

    public void FlyFrom(Vector3 fromPosition, Vector3 toPosition, TimeSpan travelTime)
    {
        Speed = GetRotatingSpeed();
        flight?.Kill();
        var from = new Vector2(fromPosition.X, fromPosition.Y);
        Transform.WorldPosition = from;
        var seconds = (float)Math.Max(0, travelTime.TotalSeconds);
        flight = Transform.DoWorldPosition(new Vector2(toPosition.X, toPosition.Y), seconds)
            .From(from)
            .SetEase(Ease.InOutQuad)
            .WhenComplete(() => OnFlyCompleted());
    }

    /// <summary>Either way round, with equal chance, at <see cref="RotatingSpeed"/> give or take half the range.</summary>
    public float GetRotatingSpeed()
    {
        var random = Runtime.Random;
        var sign = random.Range(0, 2) == 0 ? -1f : 1f;
        return sign * (RotatingSpeed + random.Range(-RotatingSpeedRange / 2, RotatingSpeedRange / 2));
    }

    protected override void Update() => Transform.Rotation = (Transform.Rotation + (Speed * Runtime.Clock.DeltaTime)) % 360;
}
