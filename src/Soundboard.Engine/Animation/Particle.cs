using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Animation;

/// <summary>One particle of a burst; the offset is from the emitter's centre, in its unscaled units.</summary>
internal struct Particle
{
    public Vector2 Offset;
    public Vector2 Velocity;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Lifetime;
    public Color Color;
}
