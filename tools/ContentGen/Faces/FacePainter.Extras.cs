/*
 * Paints one accessory per PaintExtra call, chosen by a single switch over Extra. Parts are mostly
 * placed relative to the FaceFrame, so the same hat or whiskers fit differently shaped heads,
 * while a few, such as Rays and Sparkles, use fixed canvas coordinates. Later fills cover earlier
 * ones, so the order of statements inside a case decides what is in front. The caller's order
 * matters too: some extras are solid shapes that belong behind the head, others must land on top
 * of the face. Spots and BeeStripes are drawn by PaintSurface instead.
 */
using Soundboard.ContentGen.Drawing;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Faces;

internal static partial class FacePainter
{
    /// <summary>
    /// Offsets from top are negative above the head and positive below its upper edge, so a part
    /// that starts at a positive offset overlaps the head.
    /// </summary>
    private static void PaintExtra(Canvas canvas, Extra extra, FaceFrame f, Character c)
    {
        var cx = f.Cx;
        var top = f.Top;
        var body = c.Colour;
        var accent = c.Accent;
        switch (extra)
        {
            case Extra.Rays:
                // The star is filled through its centre, and its inner radius of 86 plus 4 is
                // about the size of a head. It has to be painted before the body, or it would hide
                // it.
                var rays = Star(128, 140, 112, 86, 12, -75).Grow(4);
                ShadedPart(canvas, rays, Rgba.Hex("#FF9F1C"), Outline, 0);
                break;
            case Extra.CatEars:
                // Side is -1 for left and 1 for right; multiplying the x offsets by it mirrors one
                // set of numbers around cx, and the other paired parts work the same way.
                foreach (var side in new[] { -1f, 1f })
                {
                    // On a Round head (Cx 128, Top 52) the right ear has corners (212, 96), (202,
                    // 26) and (150, 64) before growing by 7. The low corners lie within the head's
                    // area, so no gap shows at the base.
                    var ear = Polygon((cx + (side * 84), top + 44), (cx + (side * 74), top - 26), (cx + (side * 22), top + 12)).Grow(7);
                    ShadedPart(canvas, ear, body, Outline, 0);
                    canvas.Fill(Polygon((cx + (side * 70), top + 30), (cx + (side * 68), top - 6), (cx + (side * 38), top + 16)).Grow(3), Rgba.Hex("#FFB3C7"));
                }

                break;
            case Extra.DogEars:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Each ear turns about its own centre, and side flips the angle so the two
                    // tilt in opposite directions.
                    var ear = Ellipse(cx + (side * 88), top + 70, 26, 52).Rotate(side * 18, cx + (side * 88), top + 70);
                    ShadedPart(canvas, ear, accent, Outline, 0.2f);
                }

                break;
            case Extra.MouseEars:
                foreach (var side in new[] { -1f, 1f })
                {
                    var ear = Circle(cx + (side * 72), top + 10, 42);
                    ShadedPart(canvas, ear, body, Outline, 0.3f);
                    canvas.Fill(Circle(cx + (side * 72), top + 12, 26), Rgba.Hex("#FFB3C7"));
                }

                break;
            case Extra.PigEars:
                foreach (var side in new[] { -1f, 1f })
                {
                    var ear = Polygon((cx + (side * 80), top + 36), (cx + (side * 84), top - 8), (cx + (side * 38), top + 10)).Grow(8);
                    ShadedPart(canvas, ear, body.Darker(0.05f), Outline, 0);
                }

                break;
            case Extra.Horns:
                foreach (var side in new[] { -1f, 1f })
                {
                    var horn = Polygon((cx + (side * 30), top + 22), (cx + (side * 64), top + 30), (cx + (side * 62), top - 26)).Grow(6);
                    ShadedPart(canvas, horn, Rgba.Hex("#FFE08A"), Outline, 0.3f);
                }

                break;
            case Extra.CowHorns:
                foreach (var side in new[] { -1f, 1f })
                {
                    var horn = Polygon((cx + (side * 52), top + 34), (cx + (side * 90), top + 34), (cx + (side * 104), top - 4)).Grow(6);
                    ShadedPart(canvas, horn, Rgba.Hex("#FFF3D6"), Outline, 0.3f);
                }

                break;
            case Extra.Antennae:
                foreach (var side in new[] { -1f, 1f })
                {
                    // The stalk ends at 50 across and 34 up; the ball, painted last at 52 and 36
                    // with radius 13, hides that end.
                    var stalk = Curve(6, (cx + (side * 24), top + 14), (cx + (side * 30), top - 20), (cx + (side * 50), top - 34));
                    canvas.Fill(stalk.Grow(Outline - 2), Rgba.Ink);
                    canvas.Fill(stalk, body.Darker(0.2f));
                    ShadedPart(canvas, Circle(cx + (side * 52), top - 36, 13), accent, Outline - 1);
                }

                break;
            case Extra.BeeWings:
                foreach (var side in new[] { -1f, 1f })
                {
                    var wing = Ellipse(cx + (side * 74), top + 8, 36, 27).Rotate(side * -30, cx + (side * 74), top + 8);
                    canvas.Fill(wing.Grow(Outline), Rgba.Ink);
                    canvas.Fill(wing, Rgba.Hex("#DDF4FF"));
                    // Subtracting a copy moved 6 inward and 6 down leaves a crescent along the
                    // upper outer edge, which becomes the wing's darker rim.
                    canvas.Fill(wing.Minus(wing.Move(side * -6, 6)), Rgba.Hex("#A5D8FF"), 0.8f);
                }

                break;
            case Extra.Mane:
                // Eleven lobes, because the cosine runs through 11 cycles per turn, with a radius
                // from 100 to 116. Like the rays, this is a solid shape that must go behind the
                // head.
                var mane = Polar(128, 140, a => 108 + (8 * MathF.Cos(a * 11)));
                ShadedPart(canvas, mane, Rgba.Hex("#E8590C"), Outline, 0);
                // The inner layer has radius 90 to 102, and its phase shift of 1 radian keeps its
                // lobes from lining up with the outer ones.
                canvas.Fill(Polar(128, 140, a => 96 + (6 * MathF.Cos((a * 11) + 1))), Rgba.Hex("#F76707"));
                break;
            case Extra.ClownHair:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Three overlapping circles are joined before painting, so the outline runs
                    // around the whole tuft and not through it.
                    var tuft = Circle(cx + (side * 86), top + 40, 26).Or(Circle(cx + (side * 100), top + 70, 24)).Or(Circle(cx + (side * 80), top + 14, 20));
                    ShadedPart(canvas, tuft, side < 0 ? Rgba.Hex("#22B8CF") : Rgba.Hex("#FF6B6B"), Outline, 0.3f);
                }

                break;
            case Extra.Comb:
                var comb = Circle(cx - 26, top + 4, 18).Or(Circle(cx, top - 8, 22)).Or(Circle(cx + 26, top + 4, 18));
                ShadedPart(canvas, comb, Rgba.Hex("#FA3E3E"), Outline);
                break;
            case Extra.Spring:
                var coil = new List<(float, float)>();
                // Sixty steps trace a zigzag with four full swings of 18 to each side, while y
                // climbs from top + 10 to top - 36. The ball at top - 42 with radius 14 then
                // covers the upper end.
                for (var i = 0; i <= 60; i++)
                {
                    var t = i / 60f;
                    coil.Add((cx + (18 * MathF.Sin(t * MathF.PI * 8)), top + 10 - (t * 46)));
                }

                canvas.Fill(Line(6, coil.ToArray()).Grow(Outline - 3), Rgba.Ink);
                canvas.Fill(Line(6, coil.ToArray()), Rgba.Hex("#CED4DA"));
                ShadedPart(canvas, Circle(cx, top - 42, 14), accent, Outline - 1);
                break;
            case Extra.Sprout:
                canvas.Fill(Line(6, (cx, top + 6), (cx, top - 24)).Grow(Outline - 3), Rgba.Ink);
                canvas.Fill(Line(6, (cx, top + 6), (cx, top - 24)), Rgba.Hex("#2F9E44"));
                // Leaves are painted after the stem and meet at its upper end, so they cover the
                // join.
                foreach (var side in new[] { -1f, 1f })
                {
                    var leaf = Ellipse(cx + (side * 20), top - 30, 20, 10).Rotate(side * -25, cx + (side * 20), top - 30);
                    ShadedPart(canvas, leaf, Rgba.Hex("#51CF66"), Outline - 1);
                }

                break;
            case Extra.Drumsticks:
                foreach (var side in new[] { -1f, 1f })
                {
                    // The stick runs outward and up to (92, -30) from the head's top centre; the
                    // bead at (96, -34) with radius 12 is painted last and caps it.
                    var stick = Line(9, (cx + (side * 50), top + 6), (cx + (side * 92), top - 30));
                    canvas.Fill(stick.Grow(Outline - 2), Rgba.Ink);
                    canvas.Fill(stick, Rgba.Hex("#E9B872"));
                    ShadedPart(canvas, Circle(cx + (side * 96), top - 34, 12), Rgba.Hex("#FFF1C9"), Outline - 2);
                }

                break;
            case Extra.Cheeks:
                // Cheeks follow the eyes sideways, 14 units outside each, and the mouth
                // vertically, so they shift with both when a frame changes.
                canvas.Fill(Ellipse(f.LeftEye - 14, f.MouthY - 14, 14, 9), Blush, 0.55f, 3);
                canvas.Fill(Ellipse(f.RightEye + 14, f.MouthY - 14, 14, 9), Blush, 0.55f, 3);
                break;
            case Extra.Freckles:
                foreach (var side in new[] { -1f, 1f })
                {
                    var fx = cx + (side * (f.EyeDx + 12));
                    // The three offsets are not multiplied by side, so both cheeks carry the same
                    // pattern, not a mirrored one.
                    foreach (var (dx, dy) in new[] { (-6f, 0f), (5f, -3f), (2f, 7f) })
                    {
                        canvas.Fill(Circle(fx + dx, f.MouthY - 18 + dy, 2.6f), Rgba.Hex("#C9733A"));
                    }
                }

                break;
            case Extra.Whiskers:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Whiskers start 8 units apart and end 14 apart, so they fan out: relative to
                    // MouthY the starts are -16, -8 and 0, and the ends are -26, -12 and 2.
                    for (var i = -1; i <= 1; i++)
                    {
                        var wx = cx + (side * 34);
                        canvas.Fill(Line(4, (wx, f.MouthY - 8 + (i * 8)), (wx + (side * 40), f.MouthY - 12 + (i * 14))), Rgba.Ink);
                    }
                }

                break;
            case Extra.DogNose:
                ShadedPart(canvas, Ellipse(cx, f.MouthY - 14, 14, 10), Rgba.Ink.Lighter(0.15f), 3, 0.6f);
                break;
            case Extra.RedNose:
                ShadedPart(canvas, Circle(cx, f.MouthY - 16, 14), Rgba.Hex("#FA3E3E"), PartOutline, 0.7f);
                break;
            case Extra.Crown:
                // Points run from the lower left through three spikes, the middle one highest at
                // top - 40, to the lower right. The jewels come afterwards because the gold fill
                // would cover them.
                var crown = Polygon((cx - 44, top + 14), (cx - 48, top - 30), (cx - 24, top - 8), (cx, top - 40), (cx + 24, top - 8), (cx + 48, top - 30), (cx + 44, top + 14)).Grow(4);
                ShadedPart(canvas, crown, Gold, Outline, 0.6f);
                canvas.Fill(Circle(cx, top - 2, 7), Rgba.Hex("#FF3D6E"));
                canvas.Fill(Circle(cx - 26, top + 2, 5), Rgba.Hex("#4DABF7"));
                canvas.Fill(Circle(cx + 26, top + 2, 5), Rgba.Hex("#4DABF7"));
                break;
            case Extra.WitchHat:
                var brim = Ellipse(cx, top + 10, 82, 16);
                var cone = Polygon((cx - 48, top + 8), (cx + 48, top + 8), (cx + 34, top - 52), (cx + 60, top - 70), (cx + 10, top - 64)).Grow(3);
                // Cone and brim are joined into one shape so that no outline separates them.
                ShadedPart(canvas, cone.Or(brim), accent, Outline, 0.3f);
                // The band is as wide as the cone's base but sits higher, where the cone is
                // narrower, so it is clipped to the slanted sides.
                canvas.Fill(RoundRect(cx, top - 2, 96, 14, 3).And(cone), Gold);
                break;
            case Extra.TopHat:
                // The hat's body spans top - 64 to top + 8 and overlaps the brim centred at top +
                // 6, so the union has no gap.
                var hat = RoundRect(cx, top - 28, 86, 72, 8).Or(Ellipse(cx, top + 6, 74, 12));
                ShadedPart(canvas, hat, Rgba.Hex("#343A40"), Outline, 0.35f);
                canvas.Fill(RoundRect(cx, top - 4, 86, 14, 2).And(hat), accent);
                break;
            case Extra.SantaHat:
                // The fourth point, far to the right, is the drooping tip. The white trim must
                // follow the hat to cover its lower edge, and the pompom must follow to cover the
                // tip.
                var santa = Polygon((cx - 72, top + 22), (cx + 72, top + 22), (cx + 44, top - 34), (cx + 88, top - 6), (cx + 8, top - 50)).Grow(6);
                ShadedPart(canvas, santa, Rgba.Hex("#E03131"), Outline, 0.3f);
                ShadedPart(canvas, RoundRect(cx, top + 24, 160, 26, 13), Rgba.White, Outline, 0);
                ShadedPart(canvas, Circle(cx + 92, top - 6, 15), Rgba.White, Outline, 0);
                break;
            case Extra.Nightcap:
                var cap = Polygon((cx - 70, top + 26), (cx + 70, top + 26), (cx + 40, top - 28), (cx + 98, top + 20), (cx - 4, top - 44)).Grow(6);
                ShadedPart(canvas, cap, accent, Outline, 0.3f);
                // Stars are clipped to the cap, so none can spill over its edge if the cap's
                // corners are moved.
                canvas.Fill(Star(cx - 10, top - 6, 9, 4, 5).And(cap), Gold);
                canvas.Fill(Star(cx + 30, top + 8, 7, 3, 5).And(cap), Gold);
                ShadedPart(canvas, RoundRect(cx, top + 26, 152, 22, 11), Rgba.White, Outline, 0);
                ShadedPart(canvas, Circle(cx + 102, top + 24, 14), Rgba.White, Outline, 0);
                break;
            case Extra.Cap:
                // The ellipse reaches from top - 20 to top + 68, and the rectangle ends at top +
                // 30, so the intersection keeps a dome with a flat lower edge.
                var dome = Ellipse(cx, top + 24, 80, 44).And(RoundRect(cx, top - 2, 200, 64, 0));
                var peak = Ellipse(cx + 58, top + 30, 52, 12);
                // The peak goes first so that the dome overlaps its inner half.
                ShadedPart(canvas, peak, accent.Darker(0.15f), Outline, 0);
                ShadedPart(canvas, dome, accent, Outline, 0.4f);
                canvas.Fill(Circle(cx, top - 18, 7).Grow(3), Rgba.Ink);
                canvas.Fill(Circle(cx, top - 18, 7), accent.Lighter(0.3f));
                break;
            case Extra.Bandana:
                // Cuts the ellipse off at top + 34, which leaves a curved upper edge and a
                // straight lower one; the final Grow(2) widens the result slightly.
                var scarf = Ellipse(cx, top + 30, 86, 40).And(RoundRect(cx, top + 8, 240, 52, 0)).Grow(2);
                ShadedPart(canvas, scarf, accent, Outline, 0.3f);
                // Dots are clipped to the scarf, so those near its border are cut instead of
                // landing on the face.
                foreach (var (dx, dy) in new[] { (-40f, 18f), (-12f, 8f), (18f, 14f), (46f, 22f), (4f, 28f) })
                {
                    canvas.Fill(Circle(cx + dx, top + dy, 4).And(scarf), Rgba.White);
                }

                var knot = Polygon((cx + 78, top + 28), (cx + 112, top + 12), (cx + 108, top + 46)).Grow(4);
                ShadedPart(canvas, knot, accent, Outline, 0);
                break;
            case Extra.Eyepatch:
                // The strap passes behind the patch: at the right eye of a Round head it runs
                // about 8 units above EyeY, within the patch's height, so the patch must be
                // painted second. Both belong over finished eyes.
                canvas.Fill(Line(5, (cx - 70, f.EyeY - 44), (cx + 86, f.EyeY + 10)), Rgba.Ink);
                Part(canvas, Ellipse(f.RightEye, f.EyeY, f.EyeR * 1.2f, f.EyeR * 1.1f), Rgba.Ink.Lighter(0.15f));
                break;
            case Extra.Glasses:
                foreach (var x in new[] { f.LeftEye, f.RightEye })
                {
                    // Subtracting the smaller circle leaves a ring from EyeR + 6 to EyeR + 11,
                    // which is 24 to 29 for an eye radius of 18. The tint below fills exactly the
                    // opening, at a strength of 0.25 so the eye still shows through.
                    canvas.Fill(Circle(x, f.EyeY + 2, f.EyeR + 8).Grow(3).Minus(Circle(x, f.EyeY + 2, f.EyeR + 8 - 2)), Rgba.Ink);
                    canvas.Fill(Circle(x, f.EyeY + 2, f.EyeR + 6), Rgba.Hex("#CFEFFF"), 0.25f);
                }

                canvas.Fill(Arc(cx, f.EyeY + 4, 10, 200, 340, 5), Rgba.Ink);
                break;
            case Extra.Moustache:
                var stache = Ellipse(cx - 18, f.MouthY - 14, 20, 10).Rotate(12, cx - 18, f.MouthY - 14)
                    .Or(Ellipse(cx + 18, f.MouthY - 14, 20, 10).Rotate(-12, cx + 18, f.MouthY - 14));
                // A face that also wears the eyepatch gets a dark moustache; others get a
                // near-white one.
                ShadedPart(canvas, stache, c.Extras.Contains(Extra.Eyepatch) ? Rgba.Ink.Lighter(0.2f) : Rgba.Hex("#F1F3F5"), 4, 0.2f);
                break;
            case Extra.Beard:
                Shape beard = Circle(cx, f.MouthY + 26, 30);
                // Nine circles at 15° to 165° in steps of 18.75° form the scalloped lower edge.
                // The middle one, at 90°, is centred at MouthY + 36.
                for (var i = 0; i < 9; i++)
                {
                    var a = (15 + (i * 18.75f)) * MathF.PI / 180;
                    beard = beard.Or(Circle(cx + (74 * MathF.Cos(a)), f.MouthY - 22 + (58 * MathF.Sin(a)), 20));
                }

                // Cuts an opening from MouthY - 40 to MouthY, so the beard frames the face instead
                // of covering it.
                beard = beard.Minus(Ellipse(cx, f.MouthY - 20, 60, 20));
                ShadedPart(canvas, beard, Rgba.White, Outline, 0);
                // Painted separately from the beard, not joined to it, so that its own thinner
                // outline shows against the white.
                var stache2 = Ellipse(cx - 16, f.MouthY - 8, 20, 10).Or(Ellipse(cx + 16, f.MouthY - 8, 20, 10));
                ShadedPart(canvas, stache2, Rgba.White, 4, 0);
                break;
            case Extra.Pacifier:
                ShadedPart(canvas, Ellipse(cx, f.MouthY + 4, 26, 14), Rgba.Hex("#74C0FC"), PartOutline, 0.4f);
                // An ink ring of radius 7 to 13 carries a gold line from 8 to 9, leaving ink on
                // both sides. The knob is painted last and overlaps the ring's upper edge.
                canvas.Fill(Circle(cx, f.MouthY + 16, 10).Grow(3).Minus(Circle(cx, f.MouthY + 16, 7)), Rgba.Ink);
                canvas.Fill(Circle(cx, f.MouthY + 16, 9).Minus(Circle(cx, f.MouthY + 16, 8)), Gold);
                ShadedPart(canvas, Circle(cx, f.MouthY + 4, 7), Rgba.Hex("#FFF3BF"), 3, 0);
                break;
            case Extra.Curl:
                // Forty points make a shrinking spiral: dividing by 39 lets t reach exactly 1, the
                // angle sweeps 288° from straight up, and the radius falls from 16 to 7.2. The
                // last term lifts the start by 16 and fades to zero, so the curl begins at top -
                // 28 and ends near top + 2.
                var curl = Enumerable.Range(0, 40).Select(i =>
                {
                    var t = i / 39f;
                    var a = -MathF.PI / 2 + (t * 1.6f * MathF.PI);
                    var r = 16 * (1 - (0.55f * t));
                    return (cx + 6 + (r * MathF.Cos(a)), top + 4 + (r * MathF.Sin(a)) - (16 * (1 - t)));
                }).ToArray();
                canvas.Fill(Line(7, curl), accent == default ? Rgba.Ink : Rgba.Ink);
                break;
            case Extra.Tuft:
                foreach (var (dx, h) in new[] { (-14f, 22f), (0f, 30f), (14f, 22f) })
                {
                    // The centre is set so that each unrotated feather ends at top + 6 whatever
                    // its height: for h 30 it spans top - 24 to top + 6. Rotating about that base
                    // point, with dx reused as the angle, spreads the feathers like a fan.
                    var feather = Ellipse(cx + dx, top - (h / 2) + 6, 7, h / 2).Rotate(dx, cx + dx, top + 6);
                    ShadedPart(canvas, feather, body.Darker(0.08f), 4, 0);
                }

                break;
            case Extra.SweatDrop:
                // Melting a narrow triangle into the circle gives a teardrop with its point at the
                // upper end, near top + 20.
                var drop = Circle(cx + 70, top + 44, 10).Melt(Polygon((cx + 70, top + 20), (cx + 64, top + 40), (cx + 76, top + 40)), 6);
                ShadedPart(canvas, drop, Rgba.Hex("#A5D8FF"), 4, 0.7f);
                break;
            case Extra.Bubbles:
                foreach (var (dx, dy, r) in new[] { (76f, -4f, 12f), (96f, -28f, 8f), (62f, -34f, 6f) })
                {
                    canvas.Fill(Circle(cx + dx, top + dy, r).Grow(4), Rgba.Ink);
                    canvas.Fill(Circle(cx + dx, top + dy, r), Rgba.Hex("#E7F9FF"));
                    // The highlight scales with the bubble: for r 12 it has radius 3.6 and sits
                    // 4.2 up and to the left.
                    canvas.Fill(Circle(cx + dx - (r * 0.35f), top + dy - (r * 0.35f), r * 0.3f), Rgba.White);
                }

                break;
            case Extra.Sparkles:
                // These positions are absolute and ignore the frame, so sparkles stay put whatever
                // the head's shape.
                foreach (var (x, y, r) in new[] { (38f, 58f, 16f), (222f, 70f, 12f), (216f, 196f, 14f) })
                {
                    var sparkle = Star(x, y, r, r * 0.32f, 4, 0).Grow(1.5f);
                    ShadedPart(canvas, sparkle, Gold, 3.5f, 0);
                }

                break;
            case Extra.Note:
                // Head, stem and flag are joined so that one outline surrounds the note. Its
                // coordinates are fixed on the canvas, not taken from the frame.
                var note = Ellipse(206, 86, 11, 8).Rotate(-20, 206, 86).Or(Line(5, (215, 84), (215, 44))).Or(Polygon((215, 44), (236, 52), (236, 62), (215, 56)));
                ShadedPart(canvas, note, accent, 4, 0);
                break;
            case Extra.Sleep:
                TextRenderer.Draw(canvas, "Z", Assets.TitleFont, 206, 60, 34, Rgba.Hex("#A5D8FF"), 4);
                TextRenderer.Draw(canvas, "z", Assets.TitleFont, 228, 30, 24, Rgba.Hex("#A5D8FF"), 3.5f);
                break;
            case Extra.Bolts:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Centred 96 units from the middle, each bolt straddles the edge of a head
                    // whose half width is about 88.
                    ShadedPart(canvas, RoundRect(cx + (side * 96), f.EyeY + 14, 18, 34, 6), Rgba.Hex("#FFC933"), PartOutline);
                }

                canvas.Fill(Line(6, (cx, top + 2), (cx, top - 26)).Grow(Outline - 3), Rgba.Ink);
                canvas.Fill(Line(6, (cx, top + 2), (cx, top - 26)), Rgba.Hex("#868E96"));
                // Painted after the rod so that it covers the rod's upper end at top - 26.
                ShadedPart(canvas, Circle(cx, top - 30, 11), Rgba.Hex("#FF6B6B"), Outline - 1, 0.7f);
                break;
            case Extra.Wattle:
                ShadedPart(canvas, Ellipse(cx + 2, f.MouthY + 30, 10, 16), Rgba.Hex("#FA3E3E"), 4, 0.3f);
                break;
            case Extra.SideHair:
                foreach (var side in new[] { -1f, 1f })
                {
                    var hair = Circle(cx + (side * 84), f.EyeY - 10, 18).Or(Circle(cx + (side * 90), f.EyeY + 12, 16));
                    ShadedPart(canvas, hair, Rgba.Hex("#F1F3F5"), PartOutline, 0);
                }

                break;
            // Nothing to draw here, because PaintSurface handles these two with the body shape at
            // hand for clipping. The empty cases keep them from reaching the default and throwing.
            case Extra.Spots:
            case Extra.BeeStripes:
                break;
            // A new Extra needs a case in this switch even when it is painted elsewhere.
            default:
                throw new ArgumentOutOfRangeException(nameof(extra), extra, null);
        }
    }
}
