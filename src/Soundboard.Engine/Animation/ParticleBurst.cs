using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Animation;

/// <summary>
/// A burst of particles thrown from the centre of its object's rectangle on <see cref="Play"/>: each flies off at a
/// random speed and direction, falls under gravity, spins, shrinks, fades out and dies after its lifetime.
/// Particles follow the object when it moves and scale with it. Drawn as the texture, or as coloured circles when
/// there is none. Does no work while no particle lives; disabling the object clears them.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private Particle[] particles = [];
    private int alive;
    private TimeSpan lastTime;

    // Particles are decoration: taps go through them.
    public ParticleBurst() => RaycastTarget = false;

    /// <summary>Particles per <see cref="Play"/>.</summary>
    public int Count { get; set; } = 12;

    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Canvas units per second.</summary>
    public float MinSpeed { get; set; } = 150;

    public float MaxSpeed { get; set; } = 350;

    /// <summary>Degrees, clockwise from the right; y grows downwards, so -90 is up.</summary>
    public float Direction { get; set; } = -90;

    /// <summary>Degrees around <see cref="Direction"/> the particles spread over; 360 throws them every way.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Canvas units per second squared, downwards.</summary>
    public float Gravity { get; set; } = 600;

    /// <summary>Degrees per second; each particle spins at a random rate between the two.</summary>
    public float MinSpin { get; set; } = -360;

    public float MaxSpin { get; set; } = 360;

    public float StartSize { get; set; } = 16;

    public float EndSize { get; set; } = 6;

    /// <summary>Part of its life (0..1) after which a particle starts fading out.</summary>
    public float FadeStart { get; set; } = 0.5f;

    public Texture? Texture { get; set; }

    /// <summary>Colours the particles are tinted with, one picked at random each; empty for the graphic's colour.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = [];

    public int AliveCount => alive;

    public bool IsPlaying => alive > 0;

    /// <summary>Throws <see cref="Count"/> more particles; those still flying go on.</summary>
    public void Play()
    {
        if (alive == 0)
        {
            lastTime = Runtime.Clock.Time;
        }

        var needed = alive + Count;
        if (particles.Length < needed)
        {
            Array.Resize(ref particles, needed);
        }

        var random = Runtime.Random;
        for (var i = 0; i < Count; i++)
        {
            var angle = (Direction + random.Range(-Spread / 2, Spread / 2)) * (MathF.PI / 180);
            var speed = random.Range(MinSpeed, MaxSpeed);
            particles[alive++] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Rotation = random.Range(0f, 360f),
                Spin = random.Range(MinSpin, MaxSpin),
                Lifetime = random.Range(MinLifetime, MaxLifetime),
                Color = Palette.Count > 0 ? Palette[random.Range(0, Palette.Count)] : Color,
            };
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    public override void Draw(Renderer renderer, float alpha)
    {
        if (alive == 0)
        {
            return;
        }

        var center = Transform.WorldRect.Center;
        var scale = Transform.WorldScale;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0, 1) : 1;
            var fade = life <= FadeStart ? 1 : (1 - life) / (1 - FadeStart);
            var tint = p.Color with { A = p.Color.A * alpha * fade };
            if (tint.A <= 0.001f)
            {
                continue;
            }

            var position = center + (p.Offset * scale);
            var size = (StartSize + ((EndSize - StartSize) * life)) * MathF.Min(scale.X, scale.Y);
            if (Texture is { IsDisposed: false } texture)
            {
                var rect = new Rect(position.X - (size / 2), position.Y - (size / 2), size, size);
                renderer.DrawTexture(texture, rect, tint, p.Rotation, position);
            }
            else
            {
                renderer.FillCircle(position, size / 2, tint);
            }
        }
    }

    protected override void Update()
    {
        if (alive == 0)
        {
            return;
        }

        var now = Runtime.Clock.Time;
        var dt = (float)(now - lastTime).TotalSeconds;
        lastTime = now;
        var gravity = new Vector2(0, Gravity * dt);
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: the last live particle takes the dead one's place.
                p = particles[--alive];
                continue;
            }

            p.Velocity += gravity;
            p.Offset += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    protected override void OnDisable() => alive = 0;
}
