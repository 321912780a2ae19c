/*
 * Pins down the arithmetic behind the reward views: the tiles a bomb's lane covers, the height
 * kept free for the banner, the area for loose candies and the push they start with. The functions
 * are static and are called directly, without a scene. Lane offsets and threshold are multiplied
 * by the same Scale, so the expected answers hold whatever the cell size.
 */
using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Views;
using Type = Soundboard.App.PopitMatch.Domain.PopitRewardType;

namespace Soundboard.App.Tests.PopitMatch.Views;

/// <summary>Which tiles a bomb's lane takes, and where the loose candies' walls stand.</summary>
public sealed class PopitRewardGeometryTests
{
    // Figures of a board with a lane threshold of 40, scaled to the threshold our board uses (half a cell).
    private static readonly float Scale = new PopitBoardLayout(540 - 48).LaneThreshold / 40;

    /// <summary>
    /// The cross takes both diagonals by comparing the sizes of x and y: 100 and 110 differ by 10
    /// and burn, 100 and 130 differ by 30 and do not. The straight lanes reach less than half the
    /// threshold to each side, so 19 is in and 20 is out. A plain bomb and a candy have no lane,
    /// not even at the origin.
    /// </summary>
    [Theory]
    [InlineData(Type.BOMB_CROSS, 100, 110, true)]
    [InlineData(Type.BOMB_CROSS, 100, 130, false)]
    [InlineData(Type.BOMB_CROSS, -100, 95, true)]
    [InlineData(Type.BOMB_CROSS, 0, 0, true)]
    [InlineData(Type.BOMB_CROSS, 100, 0, false)]
    [InlineData(Type.BOMB_VERTICAL, 19, 300, true)]
    [InlineData(Type.BOMB_VERTICAL, 20, 0, false)]
    [InlineData(Type.BOMB_HORIZONTAL, 300, -19, true)]
    [InlineData(Type.BOMB_HORIZONTAL, 0, 20, false)]
    [InlineData(Type.BOMB, 0, 1, false)]
    [InlineData(Type.CANDY, 0, 0, false)]
    public void ALaneCheckFromTheOrigin_TakesTheTilesOfItsLaneOnly(PopitRewardType type, float x, float y, bool burns) =>
        Assert.Equal(burns, BombPopitRewardHandler.InLane(type, Vector2.Zero, new Vector2(x, y) * Scale, 40 * Scale));

    /// <summary>
    /// Pixels become density-independent by 160 / dpi: 2000 at 320 dpi is 1000 and gives 90, 600 at
    /// 160 dpi stays 600 and gives 50.
    /// </summary>
    [Theory]
    [InlineData(2000, 320, 90)]
    [InlineData(600, 160, 50)]
    [InlineData(400, 160, 32)]
    [InlineData(960, 160, 90)]
    public void TheBannerAllowance_FollowsTheScreensHeightInDensityIndependentPixels(float heightPixels, float dpi, float expected) =>
        Assert.Equal(expected, CandyWithPhysicWallAdapter.BannerHeightDp(heightPixels, dpi));

    [Fact]
    public void OnOurCanvas_TheBottomWallStandsAboveTheBanner()
    {
        var area = CandyWithPhysicWallAdapter.PlayAreaFor(new Vector2(540, 960), 10);
        // The area ends 100 above the canvas's lower edge, which equals the 90 of the 960-high
        // case plus the 10 passed in.
        Assert.Equal(new Soundboard.Engine.Mathematics.Rect(0, 0, 540, 860), area);
    }

    [Fact]
    public void ThePush_IsSidewaysAndUp_AtTheForceScaledToTheCanvas()
    {
        var push = CandyWithPhysic.Push(100, 1, 1);
        Assert.True(push.X > 0 && push.Y < 0);
        Assert.Equal(100 * 960 / 1080f, push.Length(), 3);
        // With both of the last arguments at 0 the push points straight up and has the same length
        // as before, so they change only the direction.
        Assert.Equal(new Vector2(0, -1) * push.Length(), CandyWithPhysic.Push(100, 0, 0), new ToleranceComparer(1e-3f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal items need equal hashes, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
