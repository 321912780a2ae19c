/*
 * Draws the interface pictures in code and packages each as a PNG. Pieces pairs a file name and
 * canvas size with a drawing action; Generate walks that table, gives each row a new canvas,
 * writes the encoded result and adds it to the contact sheet. The drawing methods use pixel
 * positions on their own canvas and paint from back to front, so the order of their calls decides
 * what covers what. Part gives the shaded, outlined look, and helpers such as Candy, Bomb, Badge
 * and RoundButton are shared between icons.
 */
using Soundboard.ContentGen.Drawing;
using Soundboard.ContentGen.Faces;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Content;

/// <summary>Icons and pieces of the interface, packaged as Resources/Ui/&lt;name&gt;.png.</summary>
internal static class InterfaceArt
{
    /// <summary>
    /// Default outline width in pixels. Scaled drawings such as Candy multiply it by their own
    /// scale, so small copies don't get heavy edges.
    /// </summary>
    private const float Line = 6;

    private static readonly Rgba Pink = Rgba.Hex("#FF5D8F");
    private static readonly Rgba Gold = Rgba.Hex("#FFC933");
    private static readonly Rgba Green = Rgba.Hex("#40C057");
    private static readonly Rgba Blue = Rgba.Hex("#339AF0");
    private static readonly Rgba Orange = Rgba.Hex("#FF922B");
    private static readonly Rgba Red = Rgba.Hex("#FA5252");
    private static readonly Rgba Purple = Rgba.Hex("#9775FA");
    private static readonly Rgba Grey = Rgba.Hex("#ADB5BD");

    /// <summary>Every name, in the order they are listed for screens to use.</summary>
    public static IReadOnlyList<string> Names => Pieces.Select(p => p.Name).ToList();

    /// <summary>
    /// The name becomes the file name, and the row order is the order of Names and of the contact
    /// sheet. The drawing actions hold fixed positions for the size given beside them, so a new
    /// size needs new positions too. The timed lane bombs wrap the plain drawing in Timed, so a
    /// change to BombArrows reaches both versions.
    /// </summary>
    private static readonly (string Name, int Width, int Height, Action<Canvas> Draw)[] Pieces =
    [
        ("candy", 128, 128, c => Candy(c, 64, 64, 0.92f, Pink)),
        ("energy", 128, 128, Energy),
        ("lock", 128, 128, c => Padlock(c, open: false)),
        ("key", 128, 128, Key),
        ("bomb", 128, 128, c => Bomb(c, 58, 72)),
        ("bomb-timed", 128, 128, BombTimed),
        ("bomb-horizontal", 128, 128, c => BombArrows(c, horizontal: true, vertical: false)),
        ("bomb-vertical", 128, 128, c => BombArrows(c, horizontal: false, vertical: true)),
        ("bomb-cross", 128, 128, c => BombArrows(c, horizontal: true, vertical: true)),
        ("bomb-horizontal-timed", 128, 128, c => Timed(c, () => BombArrows(c, horizontal: true, vertical: false))),
        ("bomb-vertical-timed", 128, 128, c => Timed(c, () => BombArrows(c, horizontal: false, vertical: true))),
        ("bomb-cross-timed", 128, 128, c => Timed(c, () => BombArrows(c, horizontal: true, vertical: true))),
        ("explosion", 128, 128, Explosion),
        ("tile-burned", 128, 128, TileBurned),
        ("burn-revert", 128, 128, BurnRevert),
        ("revert-glow", 128, 128, RevertGlow),
        ("candies-bag", 128, 128, CandiesBag),
        ("candies-gift", 128, 128, CandiesGift),
        ("vacuum", 128, 128, Vacuum),
        ("loose-candy", 64, 64, c => Candy(c, 32, 32, 0.5f, Rgba.Hex("#FF8FAB"))),
        ("extra-time", 128, 128, ExtraTime),
        ("double-candies", 128, 128, DoubleCandies),
        ("exploding-candies", 128, 128, ExplodingCandies),
        ("ribbon-new", 200, 72, RibbonNew),
        ("play", 128, 128, Play),
        ("share", 128, 128, Share),
        ("unlock", 128, 128, c => Padlock(c, open: true)),
        ("star", 128, 128, StarBadge),
        ("tab-sounds", 128, 128, TabSounds),
        ("tab-popits", 128, 128, TabPopits),
        ("tab-shop", 128, 128, TabShop),
        ("back", 128, 128, Back),
        ("close", 128, 128, Close),
        ("info", 128, 128, Info),
        ("spinner", 128, 128, Spinner),
        ("finger", 128, 160, Finger),
        ("no-internet", 160, 160, NoInternet),
        ("confetti-1", 48, 48, c => Confetti(c, 0)),
        ("confetti-2", 48, 48, c => Confetti(c, 1)),
        ("confetti-3", 48, 48, c => Confetti(c, 2)),
        ("confetti-4", 48, 48, c => Confetti(c, 3)),
        ("confetti-5", 48, 48, c => Confetti(c, 4)),
        ("confetti-6", 48, 48, c => Confetti(c, 5)),
        ("ad-placeholder", 640, 100, AdBanner),
        ("ad-placeholder-fullscreen", 540, 960, AdFullscreen),
    ];

    public static void Generate(OutputLayout layout, ContactSheet sheet)
    {
        foreach (var (name, width, height, draw) in Pieces)
        {
            var canvas = new Canvas(width, height);
            draw(canvas);
            layout.WritePackagedOnly($"Ui/{name}.png", PngEncoder.Encode(canvas));
            sheet.Add(name, canvas);
        }
    }

    /// <summary>
    /// Callers pass an outline of 0 for a layer that lies inside an outlined shape, and a shine of
    /// 0 for parts that should stay flat.
    /// </summary>
    private static void Part(Canvas c, Shape shape, Rgba colour, float outline = Line, float shine = 0.45f) =>
        FacePainter.ShadedPart(c, shape, colour, outline, shine);

    /// <summary>
    /// Draws a wrapped sweet centred on x, y, with each measure multiplied by s. The wings reach 56
    /// + 4 = 60 units sideways, so a scale of 0.92 takes about 55 of the 64 pixels on each side of
    /// a 128-pixel canvas.
    /// </summary>
    private static void Candy(Canvas c, float x, float y, float s, Rgba colour)
    {
        // The side factor of -1 or 1 mirrors one wing to make the other.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Polygon((x + (side * 26 * s), y), (x + (side * 56 * s), y - (24 * s)), (x + (side * 56 * s), y + (24 * s))).Grow(4 * s);
            Part(c, wing, colour.Lighter(0.2f), Line * s, 0);
        }

        // Painted after the wings to cover their inner points, which lie 26 units out, inside the
        // body's radius of 34.
        var body = Ellipse(x, y, 34 * s, 28 * s);
        Part(c, body, colour, Line * s);
        for (var i = -1; i <= 1; i++)
        {
            // The slanted stripes run past the body's edge, and And cuts them to its outline.
            // Their centres sit at -18, 0 and 18 units.
            c.Fill(Shapes.Line(7 * s, (x + (i * 18 * s) - (8 * s), y + (26 * s)), (x + (i * 18 * s) + (8 * s), y - (26 * s))).And(body), Rgba.White, 0.85f);
        }

        c.Fill(Ellipse(x - (12 * s), y - (12 * s), 9 * s, 5 * s).Rotate(-30, x - (12 * s), y - (12 * s)), Rgba.White, 0.8f);
    }

    private static void Energy(Canvas c)
    {
        var bolt = Polygon((74, 8), (28, 72), (60, 72), (50, 120), (100, 52), (68, 52), (82, 8)).Grow(3);
        Part(c, bolt, Gold, Line, 0.6f);
    }

    private static void Padlock(Canvas c, bool open)
    {
        // The closed arc ends at 64 ± 26, so x 38 and 90, exactly where its two legs start. The
        // open one is moved right and up and has one leg, at 84 + 24 = 108; its left end hangs
        // free.
        var shackle = open ? Arc(84, 50, 24, 180, 360, 13) : Arc(64, 54, 26, 180, 360, 13);
        var legs = open ? Shapes.Line(13, (108, 50), (108, 62)) : Shapes.Line(13, (38, 54), (38, 68)).Or(Shapes.Line(13, (90, 54), (90, 68)));
        // The grown ink shape goes down first, and the same shape at its true size on top leaves a
        // 6-pixel rim.
        c.Fill(shackle.Or(legs).Grow(Line), Rgba.Ink);
        c.Fill(shackle.Or(legs), Paint.Linear(0, 20, 0, 70, Grey.Lighter(0.4f), Grey));
        // The body's top edge is at 88 - 32 = 56, so painting it after the shackle hides the lower
        // ends of the legs.
        var body = RoundRect(64, 88, 86, 64, 14);
        Part(c, body, open ? Green : Gold, Line, 0.5f);
        if (open)
        {
            c.Fill(Polygon((56, 76), (56, 100), (76, 88)).Grow(2), Rgba.White);
        }
        else
        {
            c.Fill(Circle(64, 82, 9).Or(RoundRect(64, 96, 8, 22, 4)), Rgba.Ink);
        }
    }

    private static void StarBadge(Canvas c)
    {
        Part(c, Star(64, 68, 58, 26, 5).Grow(2), Gold, Line, 0.6f);
        c.Fill(Ellipse(46, 46, 10, 6).Rotate(-35, 46, 46), Rgba.White, 0.7f);
    }

    private static void Key(Canvas c)
    {
        // Ring, shaft and teeth are joined before they are painted, so one outline runs round the
        // whole key instead of crossing it at the joints.
        var ring = Circle(40, 44, 26).Minus(Circle(40, 44, 11));
        var shaft = RoundRect(82, 78, 84, 16, 6).Rotate(40, 60, 62);
        var teeth = RoundRect(96, 104, 16, 22, 4).Rotate(40, 96, 104).Or(RoundRect(112, 88, 14, 18, 4).Rotate(40, 112, 88));
        Part(c, ring.Or(shaft).Or(teeth), Gold, Line, 0.6f);
    }

    /// <summary>
    /// The centre given is that of the round body, whose radius is 40 units, but the spark reaches
    /// 46 + 14 = 60 units up and to the right. Callers therefore place the bomb left of and below
    /// the middle: at 58, 72 the spark ends near x 118 and y 12.
    /// </summary>
    private static void Bomb(Canvas c, float x, float y, float s = 1)
    {
        var fuse = Curve(7 * s, (x + (26 * s), y - (30 * s)), (x + (32 * s), y - (46 * s)), (x + (44 * s), y - (46 * s)));
        c.Fill(fuse.Grow(4 * s), Rgba.Ink);
        c.Fill(fuse, Rgba.Hex("#C9A46B"));
        // The neck goes over the fuse's lower end and under the body, which is painted next and
        // hides the neck's inner half.
        Part(c, RoundRect(x + (22 * s), y - (30 * s), 22 * s, 16 * s, 4 * s).Rotate(40, x + (22 * s), y - (30 * s)), Grey, Line * s, 0);
        Part(c, Circle(x, y, 40 * s), Rgba.Hex("#3B3355"), Line * s, 0.6f);
        Part(c, Star(x + (46 * s), y - (46 * s), 14 * s, 6 * s, 8).Grow(1), Gold, 4 * s, 0);
        c.Fill(Circle(x + (46 * s), y - (46 * s), 5 * s), Rgba.White);
    }

    private static void BombTimed(Canvas c)
    {
        Bomb(c, 58, 72);
        // The dial lies on the bomb's body, and its radius of 22 against 40 leaves a dark ring
        // round it.
        Part(c, Circle(58, 74, 22), Rgba.White, 4, 0);
        c.Fill(Shapes.Line(5, (58, 74), (58, 60)).Or(Shapes.Line(5, (58, 74), (68, 80))), Rgba.Ink);
        c.Fill(Circle(58, 74, 3.5f), Red);
    }

    // A lane bomb on a fuse: the bomb, and a small clock badge at its lower right.
    private static void Timed(Canvas c, Action drawBomb)
    {
        // The bomb must be drawn first, because the badge overlaps the lower edge of the
        // right-hand arrow and has to lie on top.
        drawBomb();
        Part(c, Circle(100, 100, 22), Rgba.White, 4.5f, 0);
        c.Fill(Shapes.Line(4.5f, (100, 100), (100, 86)).Or(Shapes.Line(4.5f, (100, 100), (110, 106))), Rgba.Ink);
        c.Fill(Circle(100, 100, 3), Red);
    }

    private static void Explosion(Canvas c)
    {
        Part(c, Star(64, 64, 62, 34, 12).Grow(2), Red, Line, 0);
        // Twelve points are 30 degrees apart, so a turn of 15 sets the orange points midway
        // between the red ones.
        Part(c, Star(64, 64, 48, 26, 12).Rotate(15, 64, 64), Orange, 0, 0.3f);
        c.Fill(Star(64, 64, 30, 16, 9), Gold);
        c.Fill(Circle(64, 64, 12), Rgba.White, 0.9f, 6);
    }

    private static void RevertGlow(Canvas c)
    {
        // Taking a smaller circle from a larger one leaves a ring with an empty middle, so
        // whatever lies under the picture shows through. The white ring, 46 to 52, runs along the
        // centre of the tinted one, 40 to 58.
        c.Fill(Circle(64, 64, 58).Minus(Circle(64, 64, 40)), Rgba.Hex("#63E6BE"), 0.55f, 12);
        c.Fill(Circle(64, 64, 52).Minus(Circle(64, 64, 46)), Rgba.White, 0.9f, 3);
        foreach (var (x, y) in new[] { (18f, 30f), (108f, 24f), (112f, 98f), (22f, 104f) })
        {
            c.Fill(Star(x, y, 11, 4, 4), Rgba.White);
        }
    }

    private static void CandiesBag(Canvas c)
    {
        var bag = Polygon((30, 50), (98, 50), (112, 112), (16, 112)).Grow(6);
        Part(c, bag, Purple, Line, 0.45f);
        var neck = RoundRect(64, 46, 60, 16, 7);
        Part(c, neck, Purple.Darker(0.2f), Line, 0);
        // The sweets come after the neck so that they lie over it, and the second overlaps the
        // first.
        Candy(c, 46, 30, 0.42f, Pink);
        Candy(c, 80, 26, 0.42f, Gold);
        Badge(c, "5", Green);
    }

    private static void CandiesGift(Canvas c)
    {
        var box = RoundRect(64, 82, 92, 68, 10);
        Part(c, box, Red, Line, 0.4f);
        var lid = RoundRect(64, 46, 104, 22, 8);
        Part(c, lid, Red.Lighter(0.15f), Line, 0.4f);
        // The ribbon is two strips, one for the box and one for the lid, each 2 pixels shorter
        // than its part, so a pixel is left at both ends for the edge to show.
        c.Fill(RoundRect(64, 82, 16, 66, 0).Or(RoundRect(64, 46, 16, 20, 0)), Gold);
        foreach (var side in new[] { -1f, 1f })
        {
            // Position and turn both take the side factor, which makes the loops mirror images.
            // The knot painted after them covers the place where they meet.
            var loop = Ellipse(64 + (side * 18), 26, 18, 11).Rotate(side * 25, 64 + (side * 18), 26);
            Part(c, loop, Gold, 5, 0.3f);
        }

        c.Fill(Circle(64, 32, 8), Gold.Darker(0.15f));
    }

    private static void Vacuum(Canvas c)
    {
        // The hose is painted first because the tank and the nozzle cover its two ends.
        var hose = Curve(10, (36, 92), (30, 30), (96, 44));
        c.Fill(hose.Grow(Line), Rgba.Ink);
        c.Fill(hose, Grey);
        Part(c, RoundRect(40, 100, 56, 34, 14), Blue, Line, 0.45f);
        Part(c, Circle(26, 116, 9), Rgba.Hex("#495057"), 4, 0);
        Part(c, Circle(56, 116, 9), Rgba.Hex("#495057"), 4, 0);
        Part(c, Polygon((92, 40), (116, 30), (120, 58), (98, 54)).Grow(2), Orange, 5, 0.3f);
        foreach (var (x, y, r) in new[] { (112f, 82f, 5f), (100f, 96f, 4f), (120f, 104f, 3.5f) })
        {
            c.Fill(Circle(x, y, r), Grey.Lighter(0.3f));
        }
    }

    private static void BombArrows(Canvas c, bool horizontal, bool vertical)
    {
        // The bomb shrinks further when arrows go above and below it. At 0.6 its body has a radius
        // of 24 and spans y 46 to 94, clear of the arrows' bases at about 28 and 104.
        Bomb(c, 60, 70, vertical ? 0.6f : 0.7f);
        var arrows = new List<(float X, float Y, float Degrees)>();
        if (horizontal)
        {
            arrows.Add((16, 70, 180));
            arrows.Add((108, 70, 0));
        }

        if (vertical)
        {
            arrows.Add((60, 20, 270));
            arrows.Add((60, 112, 90));
        }

        foreach (var (x, y, degrees) in arrows)
        {
            // One right-pointing arrow serves all sides: it is turned about its own position, so 0
            // leaves it pointing right and 180 turns it to the left.
            var arrow = Polygon((x + 10, y), (x - 6, y - 11), (x - 6, y + 11)).Grow(2).Rotate(degrees, x, y);
            Part(c, arrow, Orange, 4.5f, 0);
        }
    }

    private static void TileBurned(Canvas c)
    {
        var tile = RoundRect(64, 68, 100, 100, 22);
        Part(c, tile, Rgba.Hex("#495057"), Line, 0.25f);
        c.Fill(Shapes.Line(4, (40, 40), (58, 62), (50, 82), (66, 100)).Or(Shapes.Line(4, (86, 44), (74, 64), (92, 80))), Rgba.Ink, 0.8f);
        c.Fill(Circle(70, 76, 14), Rgba.Hex("#FF6B3D"), 0.35f, 10);
        // The three circles are joined before filling; filled one by one at 0.9 opacity, their
        // overlaps would show as denser patches. They come last because they cross the tile's top
        // edge.
        var smoke = Circle(84, 20, 12).Or(Circle(98, 14, 9)).Or(Circle(72, 14, 8));
        c.Fill(smoke, Grey.Lighter(0.4f), 0.9f);
    }

    private static void BurnRevert(Canvas c)
    {
        var tile = RoundRect(64, 66, 100, 100, 22);
        Part(c, tile, Rgba.Hex("#63E6BE"), Line, 0.5f);
        // The arc sweeps 280 degrees and leaves a gap of 80. Its end at -60 degrees lies near 78,
        // 42, which is where the arrowhead is placed.
        var arc = Arc(64, 66, 28, -60, 220, 11);
        c.Fill(arc.Grow(4), Rgba.Ink);
        c.Fill(arc, Rgba.White);
        var head = Polygon((72, 28), (96, 40), (74, 54)).Grow(2);
        c.Fill(head.Grow(4), Rgba.Ink);
        c.Fill(head, Rgba.White);
    }

    private static void ExtraTime(Canvas c)
    {
        Part(c, RoundRect(58, 18, 22, 14, 4), Grey, Line, 0);
        Part(c, Circle(58, 70, 46), Blue, Line, 0.5f);
        // The white dial of radius 33 inside the blue disc of 46 leaves the clock's coloured rim.
        // The hands start from the shared centre, 58, 70.
        Part(c, Circle(58, 70, 33), Rgba.White, 4, 0);
        c.Fill(Shapes.Line(6, (58, 70), (58, 48)).Or(Shapes.Line(6, (58, 70), (74, 78))), Rgba.Ink);
        Part(c, Circle(100, 98, 22), Green, 5, 0.3f);
        // Two crossed bars with length and width swapped make the plus sign.
        c.Fill(RoundRect(100, 98, 26, 8, 3).Or(RoundRect(100, 98, 8, 26, 3)), Rgba.White);
    }

    private static void DoubleCandies(Canvas c)
    {
        Candy(c, 56, 56, 0.85f, Pink);
        Badge(c, "x2", Orange);
    }

    private static void ExplodingCandies(Canvas c)
    {
        // The gold star has no outline of its own, so only the orange one behind it carries the
        // dark edge, and the sweet comes last to stay whole.
        Part(c, Star(64, 64, 62, 40, 10).Grow(2), Orange, Line, 0);
        Part(c, Star(64, 64, 44, 28, 10).Grow(2), Gold, 0, 0);
        Candy(c, 64, 66, 0.72f, Pink);
    }

    /// <summary>
    /// Callers draw this last, as it covers the lower right of the icon. The text becomes part of
    /// the picture, so a different amount needs a new image.
    /// </summary>
    private static void Badge(Canvas c, string text, Rgba colour)
    {
        Part(c, Circle(98, 98, 26), colour, 5, 0.3f);
        TextRenderer.Draw(c, text, Assets.TitleFont, 98, 97, 28, Rgba.White, 3);
    }

    private static void RibbonNew(Canvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner ends, at x 30 and 170, lie behind the band, which spans 25 to 175 and is
            // painted afterwards. The middle point at 86 lies inside the corners at 96 and cuts
            // the notch.
            var tail = Polygon((100 + (side * 70), 26), (100 + (side * 96), 26), (100 + (side * 86), 42), (100 + (side * 96), 58), (100 + (side * 70), 58));
            Part(c, tail, Pink.Darker(0.2f), 5, 0);
        }

        var band = RoundRect(100, 38, 150, 44, 12);
        Part(c, band, Pink, 5, 0.4f);
        TextRenderer.Draw(c, "¡NUEVO!", Assets.TitleFont, 100, 37, 28, Rgba.White, 3, 140);
    }

    /// <summary>
    /// The shared disc of play, share, back, close and info. Its radius of 54 leaves 10 pixels to
    /// the canvas edge, enough for the outline of 6.
    /// </summary>
    private static void RoundButton(Canvas c, Rgba colour) => Part(c, Circle(64, 64, 54), colour, Line, 0.5f);

    private static void Play(Canvas c)
    {
        RoundButton(c, Green);
        c.Fill(Polygon((52, 38), (52, 90), (92, 64)).Grow(5), Rgba.White);
    }

    private static void Share(Canvas c)
    {
        RoundButton(c, Blue);
        // The first cut opens a gap 22 wide in the top of the box, and the next line hollows it
        // out to walls 7 pixels thick at the sides. The arrow's 8-pixel shaft then passes through
        // the gap with 7 pixels free on either side.
        var box = RoundRect(64, 76, 50, 42, 8).Minus(RoundRect(64, 58, 22, 30, 0));
        c.Fill(box.Minus(RoundRect(64, 78, 36, 28, 4)), Rgba.White);
        c.Fill(Shapes.Line(8, (64, 78), (64, 36)), Rgba.White);
        c.Fill(Polygon((64, 26), (48, 44), (80, 44)).Grow(2), Rgba.White);
    }

    private static void TabSounds(Canvas c)
    {
        var speaker = Polygon((22, 50), (40, 50), (64, 28), (64, 100), (40, 78), (22, 78)).Grow(4);
        Part(c, speaker, Orange, Line, 0.4f);
        foreach (var r in new[] { 18f, 34f })
        {
            // With a stroke of 8 and a rim of 4 on each side, the waves take up radii 10 to 26 and
            // 26 to 42, so their rims just touch. Closer radii would paint the second rim over the
            // first wave.
            var wave = Arc(66, 64, r, -45, 45, 8);
            c.Fill(wave.Grow(4), Rgba.Ink);
            c.Fill(wave, Orange.Lighter(0.3f));
        }
    }

    private static void TabPopits(Canvas c)
    {
        var slab = RoundRect(64, 64, 104, 104, 24);
        Part(c, slab, Purple, Line, 0.3f);
        var colours = new[] { Red, Gold, Green, Blue };
        for (var i = 0; i < 4; i++)
        {
            // The remainder gives the column and the quotient the row: i = 3 lands at 88, 88.
            // Centres at 40 and 88 sit evenly about the middle, 64.
            var x = 40 + ((i % 2) * 48);
            var y = 40 + ((i / 2) * 48);
            // This darker circle is 3 pixels larger than the next one, which leaves it showing as
            // a rim.
            c.Fill(Circle(x, y, 20), colours[i].Darker(0.25f));
            c.Fill(Circle(x, y, 17), Paint.Radial(x - 6, y - 7, 26, colours[i].Lighter(0.45f), colours[i]));
            c.Fill(Ellipse(x - 6, y - 7, 5, 3).Rotate(-35, x - 6, y - 7), Rgba.White, 0.8f);
        }
    }

    private static void TabShop(Canvas c)
    {
        // The handle's ends at y 44 fall behind the bag, which is painted later and whose grown
        // top edge is at 40.
        var handle = Arc(64, 44, 20, 180, 360, 8);
        c.Fill(handle.Grow(Line), Rgba.Ink);
        c.Fill(handle, Pink.Darker(0.2f));
        var bag = Polygon((24, 44), (104, 44), (112, 116), (16, 116)).Grow(4);
        Part(c, bag, Pink, Line, 0.4f);
        c.Fill(Heart(64, 82, 20), Rgba.White);
    }

    private static void Back(Canvas c)
    {
        RoundButton(c, Orange);
        // The shaft stops at x 42, just short of the chevron's tip at 40, so its end is hidden in
        // the joint.
        c.Fill(Shapes.Line(14, (88, 64), (42, 64)).Or(Shapes.Line(14, (60, 42), (40, 64), (60, 86))), Rgba.White);
    }

    private static void Close(Canvas c)
    {
        RoundButton(c, Red);
        c.Fill(Shapes.Line(14, (44, 44), (84, 84)).Or(Shapes.Line(14, (84, 44), (44, 84))), Rgba.White);
    }

    private static void Info(Canvas c)
    {
        RoundButton(c, Blue);
        // The letter is built from a dot and a bar, so it needs no font.
        c.Fill(Circle(64, 38, 9).Or(RoundRect(64, 76, 16, 40, 7)), Rgba.White);
    }

    /// <summary>A hand pointing up with its index finger, the hint beside a button to press.</summary>
    private static void Finger(Canvas c)
    {
        var skin = Rgba.Hex("#FFCFA3");
        var finger = RoundRect(46, 50, 30, 88, 15);
        var palm = RoundRect(74, 116, 80, 68, 26);
        // Palm and index finger become one shape before painting, so no outline separates them.
        Part(c, palm.Melt(finger, 6), skin, Line, 0.35f);

        // The other fingers curl over the palm, so it reads as pointing, not as a raised hand.
        for (var i = 0; i < 3; i++)
        {
            // The step of 20 is less than the height of 22, so each finger overlaps the one above
            // by 2 pixels.
            Part(c, RoundRect(88, 92 + (i * 20), 52, 22, 11), skin.Darker(0.05f), Line * 0.8f, 0.2f);
        }

        Part(c, RoundRect(40, 116, 26, 50, 13).Rotate(28, 40, 116), skin, Line, 0.3f);
        c.Fill(RoundRect(46, 20, 18, 14, 7), Rgba.White, 0.75f);
    }

    /// <summary>A cloud with a red cross: the content is out of reach.</summary>
    private static void NoInternet(Canvas c)
    {
        // The slab reaches down to y 124, below the lowest circle at 118, and so gives the cloud
        // its flat base.
        var cloud = Circle(58, 86, 30).Or(Circle(92, 72, 38)).Or(Circle(122, 94, 24)).Or(RoundRect(86, 104, 100, 40, 20));
        Part(c, cloud, Blue.Lighter(0.25f), Line, 0.5f);
        Part(c, Circle(118, 118, 28), Red, Line, 0.4f);
        c.Fill(Shapes.Line(9, (106, 106), (130, 130)).Or(Shapes.Line(9, (130, 106), (106, 130))), Rgba.White);
    }

    private static void Spinner(Canvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            // Dots are 45 degrees apart, and the -90 puts the first at the top. From there they
            // run clockwise, growing from radius 7 to 13.3 and from 0.3 to full opacity, which
            // gives a still picture its sense of turning.
            var a = (i * 45 - 90) * MathF.PI / 180;
            var x = 64 + (42 * MathF.Cos(a));
            var y = 64 + (42 * MathF.Sin(a));
            var r = 7 + (i * 0.9f);
            c.Fill(Circle(x, y, r + 4), Rgba.Ink, 0.25f + (i * 0.09f));
            c.Fill(Circle(x, y, r), Rgba.Hex("#FF5D8F"), 0.3f + (i * 0.1f));
        }
    }

    private static void Confetti(Canvas c, int kind)
    {
        var colours = new[] { Red, Gold, Green, Blue, Purple, Pink };
        // The kind picks both shape and colour and must be 0 to 5, one less than the number in the
        // file name. The last arm would accept any other value, but the colour lookup would then
        // throw.
        Shape shape = kind switch
        {
            0 => RoundRect(24, 24, 30, 16, 3).Rotate(20, 24, 24),
            1 => Circle(24, 24, 14),
            2 => Star(24, 25, 19, 8, 5),
            3 => Polygon((24, 6), (42, 38), (6, 38)),
            4 => Shapes.Line(7, (6, 30), (14, 18), (22, 30), (30, 18), (40, 28)),
            _ => Heart(24, 25, 19),
        };
        Part(c, shape, colours[kind], 3.5f, 0.4f);
    }

    private static void AdBanner(Canvas c)
    {
        var card = RoundRect(320, 50, 632, 92, 18);
        Part(c, card, Rgba.Hex("#FFF3BF"), 4, 0);
        // Cutting a 620 by 80 card out of the 632 by 92 one leaves a frame 6 pixels wide on each
        // side.
        c.Fill(RoundRect(320, 50, 632, 92, 18).Minus(RoundRect(320, 50, 620, 80, 14)), Gold, 0.6f);
        // One face is painted large and then drawn twice at 84 pixels, 14 from either end. That
        // leaves x 98 to 542 free for the text.
        var face = new Canvas(256, 256);
        FacePainter.Paint(face, Cast.Sun);
        c.Draw(face, 14, 8, 84, 84);
        c.Draw(face, 542, 8, 84, 84);
        TextRenderer.Draw(c, "Espacio para anuncios", Assets.TitleFont, 320, 38, 30, Rgba.Hex("#E8590C"), 3, 420, Rgba.White);
        TextRenderer.Draw(c, "anuncio de prueba", Assets.BodyFont, 320, 74, 20, Rgba.Ink, 0, 420);
    }

    private static void AdFullscreen(Canvas c)
    {
        c.Fill(RoundRect(270, 480, 540, 960, 0), Paint.Linear(0, 0, 0, 960, Rgba.Hex("#9775FA"), Rgba.Hex("#FF8FAB")));
        for (var i = 0; i < 5; i++)
        {
            // Each face needs its own new canvas, or it would be painted over the one before.
            // Three fit in a row, at x 40, 200 and 360, and the last ends at 500, which matches
            // the left margin of 40. The fourth starts the second row at y 690.
            var face = new Canvas(256, 256);
            FacePainter.Paint(face, new[] { Cast.Sun, Cast.Cat, Cast.Robot, Cast.Frog, Cast.Bee }[i]);
            c.Draw(face, 40 + ((i % 3) * 160), 520 + ((i / 3) * 170), 140, 140);
        }

        TextRenderer.Draw(c, "Anuncio de prueba", Assets.TitleFont, 270, 300, 52, Rgba.White, 6, 500);
        TextRenderer.Draw(c, "Aquí se verá un anuncio", Assets.BodyFont, 270, 380, 30, Rgba.White, 4, 500);
    }
}
