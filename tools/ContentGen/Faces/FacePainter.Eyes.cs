/*
 * Draws the eyes for one face, with PaintEyes choosing the style and taking position and size from
 * the FaceFrame. Open eyes go through RoundEye or BigEye, which layer white, pupil and highlights
 * in that order; the other styles are drawn directly as strokes or shapes. Sizes are mostly
 * multiples of the frame's eye radius, so a style scales with the head, while stroke widths and
 * small shifts are fixed units.
 */
using Soundboard.ContentGen.Drawing;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Faces;

internal static partial class FacePainter
{
    /// <summary>
    /// A style without a case throws, so a new EyeKind member must be handled here.
    /// </summary>
    private static void PaintEyes(Canvas canvas, EyeKind kind, FaceFrame f, Rgba body)
    {
        var r = f.EyeR;
        var y = f.EyeY;
        switch (kind)
        {
            case EyeKind.Round:
                RoundEye(canvas, f.LeftEye, y, r, 2, 3);
                RoundEye(canvas, f.RightEye, y, r, 2, 3);
                break;
            case EyeKind.Big:
                BigEye(canvas, f.LeftEye, y, r, body);
                BigEye(canvas, f.RightEye, y, r, body);
                break;
            case EyeKind.Lashes:
                BigEye(canvas, f.LeftEye, y, r, body);
                BigEye(canvas, f.RightEye, y, r, body);
                foreach (var (x, side) in new[] { (f.LeftEye, -1f), (f.RightEye, 1f) })
                {
                    for (var i = 0; i < 3; i++)
                    {
                        // Gives -75°, -57° and -39° for the right eye and -125°, -143° and -161°
                        // for the left, so lashes point up and outward. Each starts near the edge
                        // of the white and runs 7 units along its own angle.
                        var a = (-100 + (side * (25 + (i * 18)))) * MathF.PI / 180;
                        var (cx, cy) = (x + (r * 1.1f * MathF.Cos(a)), y - 2 + (r * 1.45f * MathF.Sin(a)));
                        canvas.Fill(Line(5, (cx, cy), (cx + (7 * MathF.Cos(a)), cy + (7 * MathF.Sin(a)))), Rgba.Ink);
                    }
                }

                break;
            case EyeKind.Dots:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    canvas.Fill(Ellipse(x, y + 4, r * 0.5f, r * 0.66f), Rgba.Ink);
                    canvas.Fill(Circle(x - (r * 0.16f), y + 4 - (r * 0.26f), r * 0.18f), Rgba.White);
                }

                break;
            case EyeKind.Happy:
                // Happy and Sleepy use opposite halves of a circle, 200° to 340° here against 20°
                // to 160° there, so one curve bends the other way. The shifts in y keep each arc
                // near the eye line.
                canvas.Fill(Arc(f.LeftEye, y + 8, r * 0.8f, 200, 340, 7), Rgba.Ink);
                canvas.Fill(Arc(f.RightEye, y + 8, r * 0.8f, 200, 340, 7), Rgba.Ink);
                break;
            case EyeKind.Sleepy:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    canvas.Fill(Arc(x, y - 2, r * 0.8f, 20, 160, 7), Rgba.Ink);
                }

                break;
            case EyeKind.Wink:
                RoundEye(canvas, f.LeftEye, y, r, 1, 2);
                // Only the right eye closes, drawn as a chevron whose point faces outward.
                canvas.Fill(Line(7, (f.RightEye - (r * 0.8f), y - 8), (f.RightEye + (r * 0.6f), y + 1), (f.RightEye - (r * 0.8f), y + 9)), Rgba.Ink);
                break;
            case EyeKind.Squeeze:
                // Two chevrons with their points toward the nose; the x signs are swapped between
                // the eyes to mirror them.
                canvas.Fill(Line(7, (f.LeftEye - (r * 0.7f), y - 9), (f.LeftEye + (r * 0.7f), y), (f.LeftEye - (r * 0.7f), y + 9)), Rgba.Ink);
                canvas.Fill(Line(7, (f.RightEye + (r * 0.7f), y - 9), (f.RightEye - (r * 0.7f), y), (f.RightEye + (r * 0.7f), y + 9)), Rgba.Ink);
                break;
            case EyeKind.Stars:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    var star = Star(x, y, r * 1.25f, r * 0.6f, 5).Grow(2);
                    ShadedPart(canvas, star, Gold, 4);
                }

                break;
            case EyeKind.Hearts:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    ShadedPart(canvas, Heart(x, y, r * 1.25f), Rgba.Hex("#FF3D6E"), 4);
                }

                break;
            case EyeKind.Cyclops:
                // One eye on the centre line ignores EyeDx and is enlarged to make up for the
                // missing pair: a radius of 18 becomes 28.8.
                BigEye(canvas, f.Cx, y - 4, r * 1.6f, body);
                break;
            case EyeKind.Three:
                // The outer eyes move down and apart while the third sits 28 units above them,
                // with radii cut to 0.8 so that the three fit.
                RoundEye(canvas, f.LeftEye - 4, y + 6, r * 0.8f, 1, 2);
                RoundEye(canvas, f.RightEye + 4, y + 6, r * 0.8f, 1, 2);
                RoundEye(canvas, f.Cx, y - 22, r * 0.8f, 0, 2);
                break;
            case EyeKind.Brows:
                RoundEye(canvas, f.LeftEye, y + 4, r * 0.9f, 1, 2);
                RoundEye(canvas, f.RightEye, y + 4, r * 0.9f, 1, 2);
                // A single stroke spans both eyes. The eyes above are lowered by 4 and shrunk to
                // leave room for it.
                canvas.Fill(Curve(11, (f.LeftEye - 20, y - 16), (f.LeftEye, y - 30), (f.RightEye + 20, y - 16)), Rgba.Ink);
                break;
            case EyeKind.Screen:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    var screen = RoundRect(x, y, r * 2.1f, r * 1.7f, 8);
                    canvas.Fill(screen.Grow(PartOutline), Rgba.Ink);
                    canvas.Fill(screen, Rgba.Hex("#1B2B48"));
                    canvas.Fill(RoundRect(x, y + 1, r * 0.9f, r * 1.0f, 5), Rgba.Hex("#53F3FF"), 1, 1.5f);
                    // A larger, fainter cyan fill over the bright block acts as its glow.
                    canvas.Fill(RoundRect(x, y + 1, r * 1.4f, r * 1.3f, 6), Rgba.Hex("#53F3FF"), 0.35f, 6);
                }

                break;
            case EyeKind.Googly:
                // Unequal sizes and opposite gazes make the mismatch: a radius of 18 becomes 20.7
                // on the left and 15.3 on the right.
                RoundEye(canvas, f.LeftEye - 2, y, r * 1.15f, -4, 5);
                RoundEye(canvas, f.RightEye + 2, y + 3, r * 0.85f, 4, -3);
                break;
            case EyeKind.LookUp:
                // The x values have opposite signs, so both pupils turn slightly toward the nose
                // as they look up.
                RoundEye(canvas, f.LeftEye, y, r, 2, -6);
                RoundEye(canvas, f.RightEye, y, r, -2, -6);
                break;
            case EyeKind.Cool:
                var lenses = RoundRect(f.LeftEye, y, r * 2.6f, r * 1.8f, 12).Or(RoundRect(f.RightEye, y, r * 2.6f, r * 1.8f, 12));
                // The bridge runs from eye centre to eye centre and is painted first, so the
                // lenses cover all but the part between them.
                canvas.Fill(Line(7, (f.LeftEye, y - 6), (f.RightEye, y - 6)), Rgba.Ink);
                canvas.Fill(lenses.Grow(PartOutline), Rgba.Ink);
                canvas.Fill(lenses, Drawing.Paint.Linear(0, y - r, 0, y + r, Rgba.Hex("#3A2F6B"), Rgba.Hex("#15122B")));
                // Clipping to the lenses keeps the glint from crossing the frame.
                canvas.Fill(Line(5, (f.LeftEye - (r * 0.7f), y - 2), (f.LeftEye - (r * 0.2f), y - (r * 0.6f))).And(lenses), Rgba.White, 0.6f);
                canvas.Fill(Line(5, (f.RightEye - (r * 0.7f), y - 2), (f.RightEye - (r * 0.2f), y - (r * 0.6f))).And(lenses), Rgba.White, 0.6f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// The look offsets move the pupil and both highlights together. The pupil is not clipped to
    /// the white, so a sideways offset should stay below about 0.44 of r, or 7.9 for a radius of
    /// 18, to keep it inside.
    /// </summary>
    private static void RoundEye(Canvas canvas, float x, float y, float r, float lookX, float lookY)
    {
        Part(canvas, Ellipse(x, y, r, r * 1.15f), Rgba.White);
        var px = x + lookX;
        var py = y + lookY;
        canvas.Fill(Ellipse(px, py, r * 0.56f, r * 0.62f), Rgba.Ink);
        canvas.Fill(Circle(px - (r * 0.2f), py - (r * 0.24f), r * 0.22f), Rgba.White);
        canvas.Fill(Circle(px + (r * 0.2f), py + (r * 0.22f), r * 0.09f), Rgba.White);
    }

    /// <summary>
    /// Taller than RoundEye, with a coloured iris and a fixed gaze. The fills run from back to
    /// front, so reordering them would bury the pupil or the highlights.
    /// </summary>
    private static void BigEye(Canvas canvas, float x, float y, float r, Rgba body)
    {
        var white = Ellipse(x, y, r * 1.12f, r * 1.42f);
        Part(canvas, white, Rgba.White);
        // The iris sits slightly below centre and is intersected with the white, so enlarging it
        // cannot spill over the eye's edge.
        var iris = Ellipse(x + 1, y + (r * 0.2f), r * 0.85f, r * 1.05f).And(white);
        var irisColour = Rgba.Hex("#4C7BF0");
        // The gradient is given in canvas coordinates, so its ends must follow y: darker blue at y
        // - r, lighter at y + r.
        canvas.Fill(iris, Drawing.Paint.Linear(0, y - r, 0, y + r, irisColour.Darker(0.35f), irisColour.Lighter(0.25f)));
        canvas.Fill(Ellipse(x + 1, y + (r * 0.25f), r * 0.5f, r * 0.65f), Rgba.Ink);
        canvas.Fill(Ellipse(x - (r * 0.3f), y - (r * 0.25f), r * 0.3f, r * 0.36f), Rgba.White);
        canvas.Fill(Circle(x + (r * 0.32f), y + (r * 0.55f), r * 0.14f), Rgba.White);
    }
}
