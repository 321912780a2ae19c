using Soundboard.ContentGen.Drawing;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Faces;

/// <summary>
/// Draws a <see cref="Character"/> in a 256-unit square: extras behind the head, the head,
/// then eyes, mouth and the extras in front. Split by part: bodies, eyes, mouths, extras.
/// </summary>
internal static partial class FacePainter
{
    public const float Outline = 7;
    public const float PartOutline = 5;

    private static readonly Rgba MouthDark = Rgba.Hex("#7A1F3D");
    private static readonly Rgba Tongue = Rgba.Hex("#FF7A9C");
    private static readonly Rgba Blush = Rgba.Hex("#FF6F91");
    private static readonly Rgba Gold = Rgba.Hex("#FFC933");

    private static readonly Extra[] BehindHead =
    [
        Extra.Rays, Extra.CatEars, Extra.DogEars, Extra.MouseEars, Extra.PigEars, Extra.Horns, Extra.CowHorns,
        Extra.Antennae, Extra.BeeWings, Extra.Mane, Extra.ClownHair, Extra.Comb, Extra.Spring, Extra.Drumsticks,
        Extra.Sprout,
    ];

    /// <summary>Draws the character onto a canvas whose units are 256 across.</summary>
    public static void Paint(Canvas canvas, Character character)
    {
        var (body, frame) = BodyShape(character.Body);
        canvas.Fill(Ellipse(128, 240, 72, 9), Rgba.Ink, 0.22f, 6);
        foreach (var extra in character.Extras.Where(BehindHead.Contains))
        {
            PaintExtra(canvas, extra, frame, character);
        }

        PaintBody(canvas, body, character.Colour);
        PaintSurface(canvas, body, frame, character);
        PaintEyes(canvas, character.Eyes, frame, character.Colour);
        PaintMouth(canvas, character.Mouth, frame, character.Colour);
        foreach (var extra in character.Extras.Where(e => !BehindHead.Contains(e)))
        {
            PaintExtra(canvas, extra, frame, character);
        }
    }

    /// <summary>Just the face (eyes, mouth and front extras) on whatever is already drawn, e.g. a pop-it.</summary>
    public static void PaintFace(Canvas canvas, FaceFrame frame, Character character)
    {
        PaintEyes(canvas, character.Eyes, frame, character.Colour);
        PaintMouth(canvas, character.Mouth, frame, character.Colour);
        foreach (var extra in character.Extras.Where(e => !BehindHead.Contains(e)))
        {
            PaintExtra(canvas, extra, frame, character);
        }
    }

    /// <summary>A filled part with the thinner outline of face parts.</summary>
    private static void Part(Canvas canvas, Shape shape, Paint fill, float outline = PartOutline) =>
        canvas.Outlined(shape, fill, outline);

    /// <summary>The toon fill: gradient, a darker rim low on the right, a shine high on the left.</summary>
    private static void Shade(Canvas canvas, Shape shape, Rgba colour, float shine = 0.5f)
    {
        var box = shape.Bounds;
        var w = box.X1 - box.X0;
        var h = box.Y1 - box.Y0;
        canvas.Fill(shape, Drawing.Paint.Toon(colour, box));
        canvas.Fill(shape.Minus(shape.Move(-w * 0.05f, -h * 0.07f)), colour.Darker(0.3f), 0.45f, 3);
        if (shine > 0 && w > 24)
        {
            var gloss = Ellipse(box.X0 + (w * 0.3f), box.Y0 + (h * 0.2f), w * 0.13f, h * 0.06f)
                .Rotate(-35, box.X0 + (w * 0.3f), box.Y0 + (h * 0.2f));
            canvas.Fill(gloss.And(shape.Grow(-3)), Rgba.White, shine, 1.5f);
        }
    }

    public static void ShadedPart(Canvas canvas, Shape shape, Rgba colour, float outline = PartOutline, float shine = 0.45f)
    {
        canvas.Fill(shape.Grow(outline), Rgba.Ink);
        Shade(canvas, shape, colour, shine);
    }
}
