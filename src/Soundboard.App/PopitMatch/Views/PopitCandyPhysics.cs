using Soundboard.Engine.Mathematics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// The loose candies' little world: round bodies falling inside four walls, in canvas units (y grows down).
/// It steps at a fixed rate of the game clock, however the frames fall, so the same taps on the same seed
/// give the same flights.
/// </summary>
public sealed class PopitCandyPhysics
{
    /// <summary>Seconds of one physics step.</summary>
    public const float StepSeconds = 1f / 60;

    /// <summary>Canvas units to a physics metre: the solver is tuned for bodies of about a metre.</summary>
    public const float UnitsPerMetre = 100;

    /// <summary>Steps one frame may catch up; a longer stall is dropped rather than replayed.</summary>
    public const int MaxStepsPerFrame = 5;

    public const float CandyRestitution = 0.55f;
    public const float CandyFriction = 0.3f;

    // Frames of whole steps leave rounding crumbs; a step is due a hair early rather than a frame late.
    private const float StepSlack = 1e-5f;

    /// <summary>Walls are at least this thick, whatever is asked, so a falling candy cannot pass one in a step.</summary>
    public const float MinWallThickness = 120;

    private readonly AetherWorld world = new(AetherVector.Zero);
    private readonly List<AetherBody> walls = [];
    private float pending;

    static PopitCandyPhysics()
    {
        // Sweeping for time of impact allocates on every step with a contact. Candies are slow against walls
        // thicker than a step's travel, so the plain discrete solver is enough and a frame allocates nothing.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public int CandyCount => world.BodyList.Count - walls.Count;

    public int WallCount => walls.Count;

    /// <summary>Steps taken since the world was made.</summary>
    public long Steps { get; private set; }

    /// <summary>The fall's acceleration in canvas units per second squared.</summary>
    public float Gravity
    {
        get => world.Gravity.Y * UnitsPerMetre;
        set => world.Gravity = new AetherVector(0, value / UnitsPerMetre);
    }

    /// <summary>Puts four walls of <paramref name="thickness"/> round <paramref name="area"/>, their inner faces on its edges.</summary>
    public void PlaceWalls(Rect area, float thickness)
    {
        foreach (var wall in walls)
        {
            world.Remove(wall);
        }

        walls.Clear();
        thickness = Math.Max(thickness, MinWallThickness);
        var centre = area.Center;
        Wall(new Vector2(centre.X, area.Max.Y + (thickness / 2)), new Vector2(area.Size.X + (2 * thickness), thickness));
        Wall(new Vector2(centre.X, area.Min.Y - (thickness / 2)), new Vector2(area.Size.X + (2 * thickness), thickness));
        Wall(new Vector2(area.Min.X - (thickness / 2), centre.Y), new Vector2(thickness, area.Size.Y));
        Wall(new Vector2(area.Max.X + (thickness / 2), centre.Y), new Vector2(thickness, area.Size.Y));
    }

    public AetherBody AddCandy(Vector2 position, float radius, Vector2 velocity)
    {
        var body = world.CreateBody(Metres(position), 0, AetherBodyType.Dynamic);
        var fixture = body.CreateCircle(radius / UnitsPerMetre, 1);
        fixture.Restitution = CandyRestitution;
        fixture.Friction = CandyFriction;
        body.LinearVelocity = Metres(velocity);
        return body;
    }

    public void Remove(AetherBody body)
    {
        if (body.World == world)
        {
            world.Remove(body);
        }
    }

    public static Vector2 PositionOf(AetherBody body) => new(body.Position.X * UnitsPerMetre, body.Position.Y * UnitsPerMetre);

    public static float RotationOf(AetherBody body) => body.Rotation * (180 / MathF.PI);

    /// <summary>Moves the world on by <paramref name="seconds"/> of game time, in whole fixed steps.</summary>
    public void Advance(float seconds)
    {
        pending += seconds;
        var steps = 0;
        while (pending >= StepSeconds - StepSlack && steps < MaxStepsPerFrame)
        {
            pending -= StepSeconds;
            Step();
            steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            pending = 0;
        }
    }

    /// <summary>One fixed step.</summary>
    public void Step()
    {
        if (CandyCount > 0)
        {
            world.Step(StepSeconds);
        }

        Steps++;
    }

    private static AetherVector Metres(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    private void Wall(Vector2 centre, Vector2 size)
    {
        var body = world.CreateRectangle(size.X / UnitsPerMetre, size.Y / UnitsPerMetre, 1, Metres(centre));
        body.BodyType = AetherBodyType.Static;
        walls.Add(body);
    }
}
