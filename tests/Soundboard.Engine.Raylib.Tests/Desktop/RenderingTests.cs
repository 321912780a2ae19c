/*
 * Draws one ShapesGame scene in a 600 × 900 window, saves a screenshot and checks its pixels
 * against known colours. Shapes takes the picture on first use and the tests all read that one.
 * Pixel takes window pixels, while AtCanvas takes canvas units and goes through the letterbox.
 * Points lists what each canvas point should show, and Colour turns the listed name into a value.
 * The text tests also compare the ink with Game.LabelWidth, and take the picture before they read
 * it.
 */
using System.Numerics;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class RenderingTests
{
    private const int Tolerance = 10;

    // 600 × 900 is wider than the canvas's shape: scale 900 / 960, bars left and right.
    private static readonly Letterbox Expected = Letterbox.Fit(600, 900, LayoutSpace.DefaultCanvasSize);

    /// <summary>
    /// The instance that is drawn is also the one asked for LabelWidth, so both must stay the same
    /// object.
    /// </summary>
    private static readonly ShapesGame Game = new();
    /// <summary>
    /// Lazy keeps the factory's exception too, so if the run fails, the tests report that same
    /// failure without opening the window again.
    /// </summary>
    private static readonly Lazy<Screenshot> Shapes = new(TakeShapesScreenshot);

    [SkippableFact]
    public void Screenshot_HasTheWindowsSizeAndIsNotBlank()
    {
        var shot = Shapes.Value;

        Assert.Equal((600, 900), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, $"Only {shot.DistinctColours()} colours: the frame looks blank.");
    }

    [SkippableTheory]
    [InlineData(5, 450)]
    [InlineData(40, 10)]
    [InlineData(594, 450)]
    [InlineData(560, 890)]
    public void Letterbox_BarsBesideTheCanvasShowTheLetterboxColour(int x, int y)
    {
        var bars = Window.Options("unused").LetterboxColor;
        // The colour's parts are fractions from 0 to 1 and become bytes by rounding. The
        // comparison is exact, with no tolerance, as nothing is blended into the bars.
        var expected = ((byte)Math.Round(bars.R * 255), (byte)Math.Round(bars.G * 255), (byte)Math.Round(bars.B * 255));

        Assert.Equal(expected, Shapes.Value.Pixel(x, y));
    }

    [SkippableFact]
    public void Letterbox_CanvasStartsAtTheCentredOffset()
    {
        var shot = Shapes.Value;

        Assert.Equal(new Vector2(46, 0), Expected.Offset);
        // The canvas begins at column 46, so 45 must still show the bar and 47 the canvas. Column
        // 46 itself is not sampled.
        Assert.NotEqual(ShapesGame.Canvas, shot.Pixel(45, 450));
        Assert.Equal(ShapesGame.Canvas, shot.Pixel(47, 450));
    }

    /// <summary>
    /// Each row holds a label for the failure message, a canvas point and a colour name. Points
    /// come in groups that pin a shape from inside and outside. The circle's box corner, for
    /// example, is 56 units from the centre on both axes, about 79 in a straight line, and so
    /// beyond the rim that a point 64 units away has already passed.
    /// </summary>
    public static TheoryData<string, float, float, string> Points => new()
    {
        { "red box, middle", 140, 100, nameof(ShapesGame.Red) },
        { "red box, just outside its right edge", 245, 100, nameof(ShapesGame.Canvas) },
        { "rounded box, middle", 390, 100, nameof(ShapesGame.Blue) },
        { "rounded box, corner cut by the 50 radius", 288, 48, nameof(ShapesGame.Canvas) },
        { "rounded box, inside the corner's curve", 305, 65, nameof(ShapesGame.Blue) },
        { "turned square, beyond its half width on the axis", 202, 300, nameof(ShapesGame.Green) },
        { "turned square, where its unturned corner was", 180, 260, nameof(ShapesGame.Canvas) },
        { "turned pill, along its length now upright", 450, 840, nameof(ShapesGame.Green) },
        { "turned pill, where its length lay", 485, 880, nameof(ShapesGame.Canvas) },
        { "turned pill, its rounded end", 438, 832, nameof(ShapesGame.Canvas) },
        { "outline, just inside the edge", 283, 300, nameof(ShapesGame.Navy) },
        { "outline, fill inside it", 300, 300, nameof(ShapesGame.Yellow) },
        { "outline, just outside the edge", 275, 300, nameof(ShapesGame.Canvas) },
        { "rounded outline, just inside the left edge", 283, 460, nameof(ShapesGame.Navy) },
        { "rounded outline, fill", 390, 460, nameof(ShapesGame.Yellow) },
        { "rounded outline, just outside the left edge", 275, 460, nameof(ShapesGame.Canvas) },
        { "rounded outline, corner cut by the radius", 283, 403, nameof(ShapesGame.Canvas) },
        { "circle, centre", 140, 470, nameof(ShapesGame.Magenta) },
        { "circle, near its rim", 140, 415, nameof(ShapesGame.Magenta) },
        { "circle, past its rim", 204, 470, nameof(ShapesGame.Canvas) },
        { "circle, its box's corner", 84, 414, nameof(ShapesGame.Canvas) },
        { "texture, top-left texels", 90, 610, "TexelRed" },
        { "texture, top-right texels", 190, 610, "TexelGreen" },
        { "texture, bottom-left texels", 90, 710, "TexelBlue" },
        { "texture, bottom-right texels", 190, 710, "TexelGrey" },
        { "texture, top-left corner clamps rather than wrapping", 41, 561, "TexelRed" },
        { "texture, bottom-right corner clamps rather than wrapping", 239, 759, "TexelGrey" },
        { "white texture tinted", 390, 610, "Tint" },
        { "reduced texture, its pixels spread over the whole box: top-left", 330, 182.5f, "TexelRed" },
        { "reduced texture, top-right", 430, 182.5f, "TexelGreen" },
        { "reduced texture, bottom-left", 330, 207.5f, "TexelBlue" },
        { "reduced texture, bottom-right", 430, 207.5f, "TexelGrey" },
        { "mask, left half shows the spilling child", 320, 740, nameof(ShapesGame.Orange) },
        { "mask, right half shows the inner mask's child", 460, 740, nameof(ShapesGame.Purple) },
        { "mask, the child clipped above", 390, 684, nameof(ShapesGame.Canvas) },
        { "mask, the child clipped on the left", 274, 740, nameof(ShapesGame.Canvas) },
        { "mask, the child clipped below", 320, 796, nameof(ShapesGame.Canvas) },
        { "mask, the inner child clipped by the outer mask", 506, 740, nameof(ShapesGame.Canvas) },
    };

    [SkippableTheory]
    [MemberData(nameof(Points))]
    public void Shapes_PixelAtCanvasPointHasTheExpectedColour(string where, float x, float y, string colour)
    {
        // Canvas (140, 100), for instance, is read near window (177, 94): 46 + 140 × 0.9375 across
        // and 100 × 0.9375 down.
        var actual = Shapes.Value.AtCanvas(x, y);
        var expected = Colour(colour);

        Assert.True(Screenshot.Near(actual, expected, Tolerance), $"{where}: expected {expected}, got {actual}.");
    }

    [SkippableFact]
    public void Text_SpanishLineLeavesInkInItsBox()
    {
        var shot = Shapes.Value;

        var ink = shot.CountNear(20, 840, 500, 80, ShapesGame.Ink, 40);
        // The strip above the text must hold no ink at all, which catches a line drawn too high.
        var strayInk = shot.CountNear(20, 780, 500, 50, ShapesGame.Ink, 40);

        Assert.True(ink > 300, $"Only {ink} ink pixels where the text is.");
        Assert.Equal(0, strayInk);
    }

    [SkippableFact]
    public void Text_EveryPixelOfItsBoxBlendsTheBackdropWithTheInk()
    {
        // A glyph's coverage must act as alpha: drawn as grey, each glyph's box would darken the backdrop past the ink.
        var shot = Shapes.Value;
        var (bg, ink) = (ShapesGame.Canvas, ShapesGame.Ink);
        var from = shot.Letterbox.ToWindow(new Vector2(ShapesGame.LabelX, 840));
        // The area ends 4 units past the measured width or at canvas x 420, whichever comes first.
        var to = shot.Letterbox.ToWindow(new Vector2(Math.Min(ShapesGame.LabelX + Game.LabelWidth + 4, 420), 920));
        var worst = 0f;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var p = shot.Pixel(x, y);
                // Both vectors start at the backdrop: d leads to the ink, v to the pixel.
                // Projecting v on d gives the nearest blend, clamped so that a pixel darker than
                // the ink is measured from the ink itself. With d (-100, -100, -100) and v (-50,
                // -50, -20), the blend is 0.4 and the differences are 10, 10 and 20.
                var d = new Vector3(ink.R - bg.R, ink.G - bg.G, ink.B - bg.B);
                var v = new Vector3(p.R - bg.R, p.G - bg.G, p.B - bg.B);
                var blend = Math.Clamp(Vector3.Dot(v, d) / d.LengthSquared(), 0, 1);
                var off = Vector3.Abs(v - (blend * d));
                // The largest difference in one channel counts, not an average, so a single stray
                // pixel is enough to fail.
                worst = Math.Max(worst, Math.Max(off.X, Math.Max(off.Y, off.Z)));
            }
        }

        Assert.True(worst <= 12, $"A pixel lies {worst} off every blend of the backdrop and the ink.");
    }

    [SkippableFact]
    public void Text_InkSpansTheWidthTheFontMeasured()
    {
        var ink = Shapes.Value.InkColumns(0, 840, 540, 80, ShapesGame.Ink, 60);

        Assert.NotNull(ink);
        // The first glyph may start slightly right of the label's edge and the last may end short
        // of the measured width, so the ranges allow a few units for the space around the letters.
        Assert.InRange(ink.Value.First, ShapesGame.LabelX, ShapesGame.LabelX + 4);
        Assert.InRange(ink.Value.Last, ShapesGame.LabelX + Game.LabelWidth - 5, ShapesGame.LabelX + Game.LabelWidth + 2);
    }

    /// <summary>
    /// Names not listed are looked up as public static fields of ShapesGame, which is why Points
    /// passes them with nameof. A name that matches neither ends in an exception.
    /// </summary>
    private static (byte R, byte G, byte B) Colour(string name) => name switch
    {
        "TexelRed" => (255, 0, 0),
        "TexelGreen" => (0, 255, 0),
        "TexelBlue" => (0, 0, 255),
        "TexelGrey" => (136, 136, 136),
        "Tint" => (0, 200, 210),
        _ => ((byte R, byte G, byte B))typeof(ShapesGame).GetField(name)!.GetValue(null)!,
    };

    private static Screenshot TakeShapesScreenshot()
    {
        // Has to come before the delete below, which accepts a missing file but throws when the
        // folder is missing.
        Directory.CreateDirectory(Window.ScreenshotFolder);
        var path = Path.Combine(Window.ScreenshotFolder, "shapes.png");
        // Removes the picture of an earlier run, so that one cannot be loaded in place of a
        // screenshot this run did not write.
        File.Delete(path);
        using var data = new TempFolder();
        // The screenshot is due at frame 3, so MaxFrames must not be less than that or the run
        // would end before it.
        var options = Window.Options(data.Path) with
        {
            CanvasColor = ShapesGame.ToColor(ShapesGame.Canvas),
            Screenshots = [ScreenshotRequest.AtFrame(path, 3)],
            MaxFrames = 3,
        };

        var (exitCode, errors) = Window.Run(Game, options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        return Screenshot.Load(path, Expected);
    }
}
