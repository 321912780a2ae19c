/*
 * Draws the mouth of a cartoon face, one switch case per mouth style, on top of whatever the
 * canvas already holds. Paint and PaintFace both call PaintMouth after the eyes and before the
 * front extras. Positions are offsets from the frame's mouth point, with y growing downwards, and
 * later fills cover earlier ones, so the order of calls inside a case matters. Laugh and Roar
 * share OpenMouth; the other styles build their shapes in place.
 */
using Soundboard.ContentGen.Drawing;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Faces;

internal static partial class FacePainter
{
    /// <summary>
    /// Styles built from w follow the frame's mouth width, while Oh, Cat, Zigzag, Beak, Snout,
    /// Muzzle, Kiss, Wavy and BuckTeeth keep fixed sizes whatever the frame says. Only Snout reads
    /// body.
    /// </summary>
    private static void PaintMouth(Canvas canvas, MouthKind kind, FaceFrame f, Rgba body)
    {
        var x = f.Cx;
        var y = f.MouthY;
        var w = f.MouthW;
        switch (kind)
        {
            case MouthKind.Smile:
                canvas.Fill(Curve(7, (x - (w / 2), y - 4), (x, y + (w * 0.5f)), (x + (w / 2), y - 4)), Rgba.Ink);
                break;
            case MouthKind.Tiny:
                canvas.Fill(Curve(6, (x - (w / 4), y - 2), (x, y + (w * 0.25f)), (x + (w / 4), y - 2)), Rgba.Ink);
                break;
            case MouthKind.Laugh:
                OpenMouth(canvas, x, y, w * 0.62f, w * 0.95f, teeth: true, tongue: true);
                break;
            case MouthKind.Oh:
                Part(canvas, Ellipse(x, y + 4, 11, 13), MouthDark);
                canvas.Fill(Ellipse(x, y + 11, 7, 4).And(Ellipse(x, y + 4, 11, 13)), Tongue);
                break;
            case MouthKind.Cat:
                canvas.Fill(Ellipse(x, y - 10, 8, 6), Rgba.Hex("#FF6F91"));
                // Growing the nose by 3 and subtracting the nose leaves a ring, so the ink lies
                // around the pink and not over it.
                canvas.Fill(Ellipse(x, y - 10, 8, 6).Grow(3).Minus(Ellipse(x, y - 10, 8, 6)), Rgba.Ink);
                canvas.Fill(Line(5, (x, y - 5), (x, y + 2)), Rgba.Ink);
                canvas.Fill(Arc(x - 9, y + 1, 9, 10, 170, 6), Rgba.Ink);
                canvas.Fill(Arc(x + 9, y + 1, 9, 10, 170, 6), Rgba.Ink);
                break;
            case MouthKind.Grin:
                var grin = CurveRegion((x - (w * 0.62f), y - 8), (x, y + (w * 0.75f)), (x + (w * 0.62f), y - 8));
                Part(canvas, grin, Rgba.White);
                for (var i = -2; i <= 2; i++)
                {
                    // The bars sit at -0.4w, -0.2w, 0, 0.2w and 0.4w. Intersecting with the grin
                    // trims their fixed height to the curved mouth.
                    canvas.Fill(Line(3.5f, (x + (i * w * 0.2f), y - 8), (x + (i * w * 0.2f), y + 30)).And(grin), Rgba.Ink, 0.8f);
                }

                // Runs well past the corners at 0.62w on purpose; the intersection cuts it to the
                // mouth.
                canvas.Fill(Line(3.5f, (x - w, y + 4), (x + w, y + 4)).And(grin), Rgba.Ink, 0.8f);
                break;
            case MouthKind.Fangs:
                canvas.Fill(Curve(7, (x - (w * 0.6f), y - 6), (x, y + (w * 0.45f)), (x + (w * 0.6f), y - 6)), Rgba.Ink);
                foreach (var side in new[] { -1f, 1f })
                {
                    var fx = x + (side * w * 0.28f);
                    Part(canvas, Polygon((fx - 6, y + 2), (fx + 6, y + 2), (fx, y + 16)).Grow(1), Rgba.White, 3.5f);
                }

                break;
            case MouthKind.Tongue:
                canvas.Fill(Curve(7, (x - (w / 2), y - 4), (x, y + (w * 0.45f)), (x + (w / 2), y - 4)), Rgba.Ink);
                // Subtracting the rectangle removes the top of the ellipse, so the tongue starts
                // with a flat edge near the mouth line.
                var tongue = Ellipse(x + 6, y + 17, 12, 15).Minus(RoundRect(x + 6, y - 2, 40, 24, 2));
                Part(canvas, tongue.Grow(1), Tongue, 4.5f);
                canvas.Fill(Line(3, (x + 6, y + 12), (x + 6, y + 24)), Rgba.Hex("#D94F74"));
                // Repeats the first curve because the tongue was painted over it; keep both calls
                // identical or two mouth lines will show.
                canvas.Fill(Curve(7, (x - (w / 2), y - 4), (x, y + (w * 0.45f)), (x + (w / 2), y - 4)), Rgba.Ink);
                break;
            case MouthKind.Zigzag:
                canvas.Fill(Line(6, (x - 24, y), (x - 14, y - 8), (x - 4, y + 6), (x + 6, y - 8), (x + 16, y + 6), (x + 26, y - 4)), Rgba.Ink);
                break;
            case MouthKind.Beak:
                var upper = Polygon((x - 26, y - 12), (x + 26, y - 12), (x, y + 8)).Grow(5);
                var lower = Polygon((x - 16, y + 4), (x + 16, y + 4), (x, y + 18)).Grow(4);
                // The lower half goes first so that the upper one overlaps it. A shine of 0 makes
                // Shade skip the gloss here.
                ShadedPart(canvas, lower, Rgba.Hex("#FF8A1F"), 4.5f, 0);
                ShadedPart(canvas, upper, Rgba.Hex("#FFA94D"), 4.5f);
                break;
            case MouthKind.Snout:
                var snout = Ellipse(x, y - 4, 26, 18);
                // Red is taken from the unmodified body colour plus 0.05, capped at 1, so a red of
                // 0.98 gives 1; the other channels keep the darkened, then lightened value.
                ShadedPart(canvas, snout, body.Darker(0.08f).Lighter(0.1f) with { R = MathF.Min(1, body.R + 0.05f) }, PartOutline, 0.3f);
                canvas.Fill(Ellipse(x - 9, y - 4, 4.5f, 7), Rgba.Ink.Lighter(0.1f));
                canvas.Fill(Ellipse(x + 9, y - 4, 4.5f, 7), Rgba.Ink.Lighter(0.1f));
                canvas.Fill(Curve(5, (x - 12, y + 22), (x, y + 30), (x + 12, y + 22)), Rgba.Ink);
                break;
            case MouthKind.Muzzle:
                var muzzle = Ellipse(x, y + 4, 52, 30);
                ShadedPart(canvas, muzzle, Rgba.Hex("#FFB3C7"), PartOutline, 0.3f);
                canvas.Fill(Ellipse(x - 20, y - 2, 6, 8), Rgba.Hex("#B04A6E"));
                canvas.Fill(Ellipse(x + 20, y - 2, 6, 8), Rgba.Hex("#B04A6E"));
                canvas.Fill(Curve(6, (x - 16, y + 16), (x, y + 26), (x + 16, y + 16)), Rgba.Ink);
                break;
            case MouthKind.Kiss:
                // Joining the circles and the triangle before shading gives one outline around the
                // whole heart, with no ink where the pieces meet.
                var lips = Circle(x - 7, y, 9).Or(Circle(x + 7, y, 9)).Or(Polygon((x - 14, y + 4), (x + 14, y + 4), (x, y + 18)));
                ShadedPart(canvas, lips, Rgba.Hex("#FF3D6E"), 4.5f);
                canvas.Fill(Line(3.5f, (x - 12, y + 4), (x + 12, y + 4)), Rgba.Ink, 0.8f);
                break;
            case MouthKind.Wavy:
                // Seventeen points 3.25 apart run from x - 26 to x + 26. The angle reaches 4π at i
                // = 16, which makes two full waves; i = 2 gives (x - 19.5, y + 5).
                var wave = Enumerable.Range(0, 17).Select(i => (x - 26 + (i * 52f / 16), y + (5 * MathF.Sin(i * MathF.PI / 4)))).ToArray();
                canvas.Fill(Line(6, wave), Rgba.Ink);
                break;
            case MouthKind.Roar:
                OpenMouth(canvas, x, y, w * 0.6f, w * 1.1f, teeth: false, tongue: true);
                foreach (var side in new[] { -1f, 1f })
                {
                    // The fangs must follow OpenMouth, whose dark fill would otherwise cover them.
                    var fx = x + (side * w * 0.32f);
                    Part(canvas, Polygon((fx - 6, y - 4), (fx + 6, y - 4), (fx, y + 12)).Grow(1), Rgba.White, 3.5f);
                }

                break;
            case MouthKind.BuckTeeth:
                canvas.Fill(Curve(6, (x - 18, y - 4), (x, y + 6), (x + 18, y - 4)), Rgba.Ink);
                Part(canvas, RoundRect(x - 6, y + 8, 11, 14, 3), Rgba.White, 4);
                Part(canvas, RoundRect(x + 6, y + 8, 11, 14, 3), Rgba.White, 4);
                break;
            case MouthKind.Grille:
                var grille = RoundRect(x, y, w * 1.3f, 26, 10);
                Part(canvas, grille, Rgba.Hex("#1B2B48"));
                for (var i = -2; i <= 2; i++)
                {
                    // The bars are not clipped, so their spacing has to stay inside the plate:
                    // with w = 40 the plate is 52 wide and the outer bars are centred 17.6 from
                    // the middle.
                    canvas.Fill(RoundRect(x + (i * w * 0.22f), y, 6, 14, 3), Rgba.Hex("#53F3FF"));
                }

                break;
            default:
                // A new MouthKind value needs its own case, or painting a character that uses it
                // stops here.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Tongue and teeth are both clipped to the grown mouth, the same shape that was filled, so
    /// neither spills onto the face. Teeth come last and cover the tongue where they meet. For
    /// Laugh with w = 40, halfWidth is 24.8 and depth 38, which puts the tongue's centre at y +
    /// 17.1.
    /// </summary>
    private static void OpenMouth(Canvas canvas, float x, float y, float halfWidth, float depth, bool teeth, bool tongue)
    {
        var mouth = CurveRegion((x - halfWidth, y - 10), (x, y + depth), (x + halfWidth, y - 10));
        var rounded = mouth.Grow(2);
        Part(canvas, rounded, MouthDark);
        if (tongue)
        {
            canvas.Fill(Ellipse(x + 4, y + (depth * 0.45f), halfWidth * 0.6f, depth * 0.28f).And(rounded), Tongue);
        }

        if (teeth)
        {
            // The band reaches above the mouth's upper edge, and the clip gives the teeth that
            // edge's shape.
            canvas.Fill(RoundRect(x, y - 8, halfWidth * 1.5f, 12, 4).And(rounded), Rgba.White);
        }
    }
}
