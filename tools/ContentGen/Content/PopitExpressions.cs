/*
 * Draws 30 pop-it pictures from shapes and writes each one out as a numbered picture and as an
 * entry on the contact sheet. Generate runs through the levels, and Draw builds one picture from
 * back to front: shadow and ink outline, coloured slab, bubbles, edge shading, then a face on a
 * white border. The level number decides everything: it selects a row of Faces, that row selects a
 * palette, and 15 is the last square level. Slab colours and bubble positions are computed
 * separately, so the geometry in PaintSlab has to stay in step with the two bubble methods.
 */
using Soundboard.ContentGen.Drawing;
using Soundboard.ContentGen.Faces;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Content;

/// <summary>The 30 level pictures: a pop-it with a face, square for levels 1 to 15, round for 16 to 30.</summary>
internal static class PopitExpressions
{
    /// <summary>
    /// Levels 1 to 3 pass true as the last argument of WritePicture, later levels pass false.
    /// </summary>
    public const int PackagedLevels = 3;

    /// <summary>
    /// Rows are chosen by the Palette index in Faces, so reordering them recolours levels. Round
    /// pop-its use six colours, one per sector; square ones use the first five, one per row. The
    /// first colour also goes to the character.
    /// </summary>
    private static readonly string[][] Palettes =
    [
        ["#FF5C5C", "#FF9F43", "#FFD93D", "#6BCB77", "#4D96FF", "#9B72F2"],
        ["#FFADAD", "#FFD6A5", "#FDFFB6", "#CAFFBF", "#9BF6FF", "#BDB2FF"],
        ["#FF5E78", "#FF8C61", "#FFB347", "#FFD56B", "#FF9AA2", "#F67280"],
        ["#0096C7", "#00B4D8", "#48CAE4", "#90E0EF", "#4CC9F0", "#4361EE"],
        ["#D63384", "#F06595", "#C2255C", "#9C36B5", "#E599F7", "#FF8FAB"],
        ["#FFE066", "#FFD43B", "#C0EB75", "#94D82D", "#FFF3BF", "#FCC419"],
        ["#FA5252", "#FF6B6B", "#FF922B", "#FFA94D", "#FFD43B", "#F03E3E"],
        ["#364FC7", "#4C6EF5", "#5F3DC4", "#7950F2", "#748FFC", "#3B5BDB"],
        ["#FFE3F1", "#FFA8D5", "#FFC2E2", "#FF6FB5", "#FFD1E8", "#FF9ACB"],
        ["#63E6BE", "#38D9A9", "#96F2D7", "#20C997", "#C3FAE8", "#12B886"],
        ["#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#FF9FF3", "#54A0FF"],
        ["#7048E8", "#9775FA", "#F06595", "#5C7CFA", "#CC5DE8", "#3BC9DB"],
        ["#FFA07A", "#FFB4A2", "#FFCDB2", "#E5989B", "#FFD8BE", "#FF8FA3"],
        ["#2F9E44", "#40C057", "#69DB7C", "#8CE99A", "#A9E34B", "#5C940D"],
        ["#A5D8FF", "#74C0FC", "#D0EBFF", "#99E9F2", "#C5F6FA", "#4DABF7"],
    ];

    /// <summary>
    /// Entry n - 1 belongs to level n, so inserting a row shifts the levels after it and pushes one
    /// across the square/round border at 15. The loop in Generate counts to 30 on its own and must
    /// match the number of rows.
    /// </summary>
    private static readonly (EyeKind Eyes, MouthKind Mouth, int Palette, Extra[] Extras)[] Faces =
    [
        (EyeKind.Round, MouthKind.Smile, 0, [Extra.Cheeks]),
        (EyeKind.Happy, MouthKind.Laugh, 1, [Extra.Cheeks]),
        (EyeKind.Wink, MouthKind.Tongue, 2, []),
        (EyeKind.Big, MouthKind.Oh, 3, []),
        (EyeKind.Hearts, MouthKind.Smile, 4, [Extra.Cheeks]),
        (EyeKind.Stars, MouthKind.Laugh, 5, []),
        (EyeKind.Cool, MouthKind.Smile, 6, []),
        (EyeKind.Sleepy, MouthKind.Tiny, 7, [Extra.Sleep]),
        (EyeKind.Dots, MouthKind.Cat, 8, [Extra.Whiskers, Extra.Cheeks]),
        (EyeKind.LookUp, MouthKind.Wavy, 9, []),
        (EyeKind.Squeeze, MouthKind.Laugh, 10, []),
        (EyeKind.Googly, MouthKind.Tongue, 11, []),
        (EyeKind.Lashes, MouthKind.Kiss, 12, [Extra.Cheeks]),
        (EyeKind.Brows, MouthKind.Grin, 13, []),
        (EyeKind.Round, MouthKind.Fangs, 14, []),
        (EyeKind.Big, MouthKind.Laugh, 0, [Extra.Cheeks]),
        (EyeKind.Happy, MouthKind.Smile, 3, [Extra.Sparkles]),
        (EyeKind.Hearts, MouthKind.Kiss, 8, []),
        (EyeKind.Stars, MouthKind.Oh, 11, []),
        (EyeKind.Wink, MouthKind.Grin, 5, []),
        (EyeKind.Cool, MouthKind.Laugh, 2, []),
        (EyeKind.Dots, MouthKind.BuckTeeth, 9, [Extra.Cheeks]),
        (EyeKind.Lashes, MouthKind.Smile, 4, [Extra.Cheeks]),
        (EyeKind.Sleepy, MouthKind.Oh, 7, [Extra.Sleep]),
        (EyeKind.Googly, MouthKind.Zigzag, 6, []),
        (EyeKind.LookUp, MouthKind.Tongue, 12, []),
        (EyeKind.Round, MouthKind.Cat, 13, [Extra.Cheeks]),
        (EyeKind.Squeeze, MouthKind.Tongue, 10, []),
        (EyeKind.Brows, MouthKind.Smile, 14, []),
        (EyeKind.Stars, MouthKind.Laugh, 0, [Extra.Sparkles, Extra.Crown]),
    ];

    public static void Generate(OutputLayout layout, ContactSheet sheet)
    {
        for (var level = 1; level <= 30; level++)
        {
            var canvas = Draw(level);
            layout.WritePicture($"Popits/Expressions/{level}", canvas, level <= PackagedLevels);
            sheet.Add("Pop-it " + level, canvas);
        }
    }

    /// <summary>The picture of a level, 512 pixels across.</summary>
    public static Canvas Draw(int level)
    {
        var (eyes, mouth, paletteIndex, extras) = Faces[level - 1];
        var palette = Palettes[paletteIndex].Select(Rgba.Hex).ToArray();
        // 512 pixels at scale 2 give 256 drawing units, which puts the centre at (128, 128).
        var canvas = new Canvas(512, 512, 2);
        var square = level <= 15;
        var slab = square ? RoundRect(128, 128, 226, 226, 46) : Circle(128, 128, 116);
        canvas.Fill(slab.Move(4, 8), Rgba.Ink, 0.25f, 8);
        canvas.Fill(slab.Grow(FacePainter.Outline), Rgba.Ink);
        var bubbles = square ? SquareBubbles(palette) : RoundBubbles(palette);
        PaintSlab(canvas, slab, square, palette);
        foreach (var (x, y, colour) in bubbles)
        {
            Bubble(canvas, x, y, 17.5f, colour);
        }

        // Subtracting a copy moved up and left leaves a thin crescent along the lower right edge,
        // which reads as shade.
        canvas.Fill(slab.Minus(slab.Move(-5, -7)), Rgba.Ink, 0.18f, 3);
        var character = new Character("popit-" + level, square ? BodyKind.Squircle : BodyKind.Round, palette[0], eyes, mouth, extras);
        var top = extras.Contains(Extra.Crown) ? 50 : 30;
        // The face needs its own empty canvas because the white edge is grown from that canvas's
        // alpha; painted straight onto the pop-it, the slab would count as part of the face.
        var face = new Canvas(canvas.Width, canvas.Height, canvas.Scale);
        FacePainter.PaintFace(face, new FaceFrame(128, 106, 44, 24, 160, 62, top, 110, 236), character);

        // A white sticker edge keeps the face readable over the busy bubbles.
        const int Edge = 7;
        // Dilated adds 7 pixels on each side, so the mask starts 7 pixels (3.5 units at scale 2)
        // up and left to stay centred on the face. It goes down before the face, which then covers
        // its middle.
        canvas.Mask(AlphaMask.Of(face).Dilated(Edge), -Edge / canvas.Scale, -Edge / canvas.Scale, Rgba.White, 0.92f);
        canvas.Draw(face, 0, 0, face.Width, face.Height);
        return canvas;
    }

    private static void PaintSlab(Canvas canvas, Shape slab, bool square, Rgba[] palette)
    {
        if (square)
        {
            for (var row = 0; row < 5; row++)
            {
                // Five bands of 45.2 units fill the slab's 226. Each is 46.2 high, so neighbours
                // overlap by one unit and no seam shows; the intersection with the slab rounds the
                // outer corners.
                var band = RoundRect(128, 15 + (row * 45.2f) + 22.6f, 260, 46.2f, 0).And(slab);
                canvas.Fill(band, Paint.Linear(0, 15 + (row * 45.2f), 0, 15 + ((row + 1) * 45.2f), palette[row].Lighter(0.15f), palette[row]));
            }

            return;
        }

        for (var sector = 0; sector < 6; sector++)
        {
            // Sector 0 runs from -120 to -60 degrees, centred on the top because y grows
            // downwards; the others follow clockwise.
            var a0 = ((sector * 60) - 90 - 30) * MathF.PI / 180;
            var a1 = a0 + (MathF.PI / 3);
            // The far side of a wedge is still about 173 units from the centre, well past the
            // slab's radius of 116, so the slab does the trimming. Growing by 0.6 closes the
            // seams.
            var wedge = Polygon((128, 128), (128 + (200 * MathF.Cos(a0)), 128 + (200 * MathF.Sin(a0))), (128 + (200 * MathF.Cos(a1)), 128 + (200 * MathF.Sin(a1)))).Grow(0.6f);
            canvas.Fill(wedge.And(slab), Paint.Radial(128, 128, 116, palette[sector].Lighter(0.2f), palette[sector]));
        }
    }

    private static List<(float X, float Y, Rgba Colour)> SquareBubbles(Rgba[] palette)
    {
        var list = new List<(float, float, Rgba)>();
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Centres run from 38 to 218, symmetric about 128, and stay close to the middle of
                // the 45.2-unit bands.
                list.Add((38 + (column * 45), 38 + (row * 45), palette[row]));
            }
        }

        return list;
    }

    private static List<(float X, float Y, Rgba Colour)> RoundBubbles(Rgba[] palette)
    {
        var list = new List<(float, float, Rgba)> { (128, 128, palette[0].Lighter(0.2f)) };
        foreach (var (radius, count) in new[] { (42f, 6), (84f, 12) })
        {
            for (var i = 0; i < count; i++)
            {
                var degrees = (i * 360f / count) - 90;
                // Repeats the 30-degree offset of PaintSlab so that a bubble matches the wedge
                // beneath it. In the outer ring, i = 1 gives -60 degrees, then 60 / 60 = sector 1;
                // i = 11 gives 240 degrees, which wraps to 0 and sector 0. Bubbles on a border
                // thus go to the next sector clockwise.
                var sector = (int)MathF.Floor(((degrees + 90 + 30 + 360) % 360) / 60);
                var a = degrees * MathF.PI / 180;
                list.Add((128 + (radius * MathF.Cos(a)), 128 + (radius * MathF.Sin(a)), palette[sector]));
            }
        }

        return list;
    }

    /// <summary>One silicone dome: a dark rim, a lit top, a gloss spot.</summary>
    private static void Bubble(Canvas canvas, float x, float y, float r, Rgba colour)
    {
        canvas.Fill(Circle(x + 1.5f, y + 2.5f, r + 1.5f), Rgba.Ink, 0.22f, 2.5f);
        canvas.Fill(Circle(x, y, r + 1.5f), colour.Darker(0.22f));
        // The gradient's centre sits up and left of the dome's, matching the gloss spot and the
        // shadow that falls down and right.
        canvas.Fill(Circle(x, y, r - 1), Paint.Radial(x - (r * 0.35f), y - (r * 0.4f), r * 1.6f, colour.Lighter(0.45f), colour, colour.Darker(0.1f)));
        canvas.Fill(Ellipse(x - (r * 0.35f), y - (r * 0.42f), r * 0.32f, r * 0.2f).Rotate(-35, x - (r * 0.35f), y - (r * 0.42f)), Rgba.White, 0.75f, 1);
    }
}
