/*
 * Builds the head silhouettes, paints them and adds the markings that must stay inside them.
 * BodyShape returns a shape together with the FaceFrame that the eye and extra painters use to
 * place their parts, so the two must be changed as a pair. PaintBody lays down the outline and the
 * colour, and PaintSurface then draws over that colour, clipping its markings with And(body).
 * Coordinates are in the 256-unit face space with y growing downward.
 */
using Soundboard.ContentGen.Drawing;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Faces;

internal static partial class FacePainter
{
    /// <summary>
    /// Frame numbers are typed by hand to match the silhouette, not measured from it. For Round,
    /// the circle at y 140 with radius 88 gives Top 140 - 88 = 52, Bottom 228 and HalfWidth 88.
    /// Moving or resizing a shape without its frame leaves eyes, hats and ears in the old place.
    /// </summary>
    public static (Shape Shape, FaceFrame Frame) BodyShape(BodyKind kind) => kind switch
    {
        BodyKind.Round => (Circle(128, 140, 88), new FaceFrame(128, 126, 34, 18, 170, 44, 52, 88, 228)),
        BodyKind.Squircle => (Polar(128, 140, a => 84 / MathF.Pow(MathF.Pow(MathF.Abs(MathF.Cos(a)), 4) + MathF.Pow(MathF.Abs(MathF.Sin(a)), 4), 0.25f)),
            new FaceFrame(128, 124, 36, 18, 170, 48, 56, 84, 224)),
        BodyKind.Egg => (Parametric(t => (128 + (78 * MathF.Cos(t) * (1 + (0.13f * MathF.Sin(t)))), 138 + (94 * MathF.Sin(t)))),
            new FaceFrame(128, 130, 32, 18, 176, 42, 44, 82, 232)),
        BodyKind.Blob => (Polar(128, 142, a => 86 * (1 + (0.07f * MathF.Sin((3 * a) + 0.5f)) + (0.04f * MathF.Cos(5 * a)))),
            new FaceFrame(128, 128, 35, 19, 172, 44, 56, 86, 228)),
        BodyKind.Box => (RoundRect(128, 142, 176, 160, 34), new FaceFrame(128, 124, 40, 20, 176, 56, 62, 88, 222)),
        BodyKind.Ghost => (GhostShape(), new FaceFrame(128, 118, 32, 18, 162, 38, 40, 80, 222)),
        BodyKind.Drop => (Parametric(t => (128 + (92 * MathF.Sin(t) * MathF.Pow(MathF.Abs(MathF.Sin(t / 2)), 1.1f)), 140 - (92 * MathF.Cos(t))), 160).Grow(2),
            new FaceFrame(128, 150, 30, 17, 190, 38, 48, 80, 232)),
        BodyKind.Bean => (Ellipse(128, 148, 102, 76), new FaceFrame(128, 134, 40, 19, 178, 54, 72, 102, 224)),
        BodyKind.Onion => (Ellipse(128, 120, 94, 70).Melt(Ellipse(128, 182, 46, 40), 34), new FaceFrame(128, 118, 40, 18, 180, 36, 50, 94, 222)),
        BodyKind.Heart => (Heart(128, 140, 102), new FaceFrame(128, 124, 36, 18, 168, 40, 56, 96, 230)),
        BodyKind.Frog => (Ellipse(128, 160, 104, 66).Melt(Circle(86, 104, 36), 16).Melt(Circle(170, 104, 36), 16),
            new FaceFrame(128, 102, 42, 20, 176, 80, 66, 104, 226)),
        BodyKind.Drum => (RoundRect(128, 146, 164, 150, 26), new FaceFrame(128, 122, 36, 18, 168, 42, 70, 82, 222)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Samples a closed curve at equal angles over one turn. The loop stops one step short of 2π,
    /// so the starting point is not repeated at the end.
    /// </summary>
    private static Shape Parametric(Func<float, (float X, float Y)> point, int steps = 144)
    {
        var points = new (float, float)[steps];
        for (var i = 0; i < steps; i++)
        {
            points[i] = point(i * 2 * MathF.PI / steps);
        }

        return Polygon(points);
    }

    /// <summary>
    /// Traces the outline in one direction: a half circle from (46, 122) over the top at y 40 to
    /// (210, 122), down the right side, then back along the hem.
    /// </summary>
    private static Shape GhostShape()
    {
        var points = new List<(float, float)>();
        for (var i = 0; i <= 40; i++)
        {
            var a = MathF.PI + (i * MathF.PI / 40);
            points.Add((128 + (82 * MathF.Cos(a)), 122 + (82 * MathF.Sin(a))));
        }

        points.Add((210, 214));
        for (var i = 0; i <= 48; i++)
        {
            // Walks right to left, from x 210 to 46, in two full waves with y between 194 and 218.
            var x = 210 - (i * 164f / 48);
            points.Add((x, 206 + (12 * MathF.Cos((x - 46) / 164 * 2 * MathF.PI * 2))));
        }

        points.Add((46, 214));
        return Polygon(points.ToArray()).Grow(2);
    }

    /// <summary>
    /// The ink silhouette goes first, wider by Outline, so the colour on top leaves just that rim
    /// visible.
    /// </summary>
    private static void PaintBody(Canvas canvas, Shape body, Rgba colour)
    {
        canvas.Fill(body.Grow(Outline), Rgba.Ink);
        Shade(canvas, body, colour, 0.55f);
    }

    /// <summary>Markings that follow the head's outline: spots, stripes, a drum's band.</summary>
    private static void PaintSurface(Canvas canvas, Shape body, FaceFrame frame, Character character)
    {
        if (character.Extras.Contains(Extra.Spots))
        {
            // Spots sit at fixed positions, some crossing the head's edge, so And(body) trims them
            // to the silhouette.
            var spots = Ellipse(70, 96, 24, 18).Rotate(-20, 70, 96).Or(Ellipse(196, 172, 22, 16)).Or(Ellipse(186, 82, 14, 11)).Or(Ellipse(58, 178, 12, 10));
            canvas.Fill(spots.And(body), Rgba.Ink.Lighter(0.1f));
        }

        if (character.Extras.Contains(Extra.BeeStripes))
        {
            var stripes = RoundRect(128, 186, 240, 20, 4).Or(RoundRect(128, 218, 240, 16, 4)).Or(RoundRect(128, 62, 240, 14, 4));
            canvas.Fill(stripes.And(body), Rgba.Ink.Lighter(0.08f));
        }

        if (character.Body == BodyKind.Drum)
        {
            var top = RoundRect(128, 84, 164, 26, 10);
            var band = RoundRect(128, 206, 164, 26, 10);
            foreach (var rim in new[] { top, band })
            {
                // Ink grown by 2 goes under the cream fill and leaves a thin edge around each rim.
                canvas.Fill(rim.And(body).Grow(2), Rgba.Ink);
                canvas.Fill(rim.And(body), Rgba.Hex("#FFF1C9"));
            }

            for (var i = 0; i < 6; i++)
            {
                // Six slanted strokes start at x 58, 86, 114, 142, 170 and 198, between y 198 and
                // 214, within the lower band's 193 to 219.
                var x = 58 + (i * 28f);
                canvas.Fill(Line(5, (x, 198), (x + 14, 214)), Rgba.Hex("#E0A526"));
            }
        }
    }
}
