using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// The space loose candies fly in: walls on the canvas's four edges, the bottom one lifted above the banner so a
/// candy resting on it can still be caught. It steps the candies' world every frame on the game clock.
/// </summary>
public sealed class CandyWithPhysicWallAdapter : Component
{
    /// <summary>Our canvas stands for a screen at the baseline density: one canvas unit is one density-independent pixel.</summary>
    public const float CanvasDpi = 160;

    private PopitLooseCandies? looseCandies;

    public float BottomSpacing { get; set; } = 10;

    public float WallWidth { get; set; } = 30;

    /// <summary>The area inside the walls, in canvas units.</summary>
    public Rect PlayArea { get; private set; }

    /// <summary>The banner's height in density-independent pixels for a screen of <paramref name="screenHeightPixels"/> at <paramref name="dpi"/>.</summary>
    public static float BannerHeightDp(float screenHeightPixels, float dpi)
    {
        var heightDp = screenHeightPixels / (dpi / 160);
        return heightDp > 720 ? 90 : heightDp > 400 ? 50 : 32;
    }

    /// <summary>The area inside the walls on a canvas of <paramref name="canvasSize"/>: all of it but the banner's allowance at the bottom.</summary>
    public static Rect PlayAreaFor(System.Numerics.Vector2 canvasSize, float bottomSpacing)
    {
        var lift = BannerHeightDp(canvasSize.Y, CanvasDpi) + bottomSpacing;
        return new Rect(0, 0, canvasSize.X, canvasSize.Y - lift);
    }

    protected override void Awake()
    {
        looseCandies = PopitRewardsProvider.ProvideLooseCandies();
        looseCandies.Space = SceneObject;
        PlayArea = PlayAreaFor(LayoutSpace.DefaultCanvasSize, BottomSpacing);
        looseCandies.Physics.PlaceWalls(PlayArea, WallWidth);
    }

    protected override void Update() => looseCandies?.Physics.Advance(Runtime.Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (looseCandies is { } candies && candies.Space == SceneObject)
        {
            candies.Clear();
            candies.Space = null;
        }
    }
}
