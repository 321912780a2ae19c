/*
 * Checks that the loose candies' physics repeats exactly, stays inside the walls and cleans up
 * after itself. Fly does the work for the flight test: it throws one candy up and to the left,
 * runs three simulated seconds and reports the path, the lowest point and whether it bounced. Y
 * grows downwards here, so the lowest point is the largest Y.
 */
using System.Numerics;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Mathematics;

namespace Soundboard.App.Tests.PopitMatch.Views;

public sealed class PopitCandyPhysicsTests
{
    private static readonly Rect Area = new(0, 0, 540, 860);

    [Fact]
    public void CandiesFallAndBounce_InsideTheWalls_AndTheSameStartGivesTheSameFlight()
    {
        var first = Fly(frameSeconds: 1 / 60f);
        var second = Fly(frameSeconds: 1 / 60f);
        Assert.Equal(first.Path, second.Path);

        // Frames of another length take the same fixed steps: the flight does not depend on the frame rate.
        var uneven = Fly(frameSeconds: 1 / 30f);
        // Both flights cover three seconds, 180 frames against 90, so their last positions must be
        // identical.
        Assert.Equal(first.Path[^1], uneven.Path[^1]);

        Assert.All(first.Path, p => Assert.True(Area.Contains(p), $"{p} left the play area."));
        Assert.True(first.Lowest > 800, "The candy never reached the floor.");
        Assert.True(first.Bounced, "The candy never bounced.");
    }

    [Fact]
    public void ARemovedCandy_LeavesTheWorld_AndWallsArePlacedOnce()
    {
        var physics = new PopitCandyPhysics();
        physics.PlaceWalls(Area, 30);
        // The second call must add nothing: four walls are expected, not eight.
        physics.PlaceWalls(Area, 30);
        var body = physics.AddCandy(new Vector2(100, 100), 25, Vector2.Zero);
        Assert.Equal((4, 1), (physics.WallCount, physics.CandyCount));
        physics.Remove(body);
        // Removing the same body twice must be harmless and leave the count at 0.
        physics.Remove(body);
        Assert.Equal(0, physics.CandyCount);
    }

    private static (List<Vector2> Path, float Lowest, bool Bounced) Fly(float frameSeconds)
    {
        // The gravity works out at 1308: 9.81 * 150 = 1471.5, times 960 / 1080.
        var physics = new PopitCandyPhysics { Gravity = 9.81f * 150 * 960 / 1080 };
        physics.PlaceWalls(Area, 30);
        var body = physics.AddCandy(new Vector2(60, 400), 25, new Vector2(-400, -300));
        var path = new List<Vector2>();
        var lowest = 0f;
        var bounced = false;
        // Rounding guards the frame count: 3 divided by a float such as 1/60 may fall just below
        // 180, and cutting it off would lose a frame.
        for (var frame = 0; frame < (int)MathF.Round(3 / frameSeconds); frame++)
        {
            physics.Advance(frameSeconds);
            var position = PopitCandyPhysics.PositionOf(body);
            lowest = Math.Max(lowest, position.Y);
            // The candy starts with an upward speed, so moving up counts as a bounce only once it
            // has been below 800, near the floor at 860.
            bounced |= body.LinearVelocity.Y < -0.5f && lowest > 800;
            // At 1/60 s each frame is added to the path. With longer frames the single entry is
            // overwritten, so the path holds only the final position.
            if (frameSeconds < 1 / 59f || path.Count == 0)
            {
                path.Add(position);
            }
            else
            {
                path[^1] = position;
            }
        }

        return (path, lowest, bounced);
    }
}
