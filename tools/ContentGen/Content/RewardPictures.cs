/*
 * Builds the shop's stickers and wallpapers from one reward table and writes three outputs for
 * each: a small picture, a full-size PNG and an HTML page that shows the PNG. Generate branches on
 * IsWallpaper: Sticker is drawn twice, once per size, while Wallpaper is drawn once and shrunk
 * into a phone frame by WallpaperThumb. A reward's position in the table picks its design, because
 * both painters halve the index to select shapes, colours or a scene. Decorations come from a
 * seeded random generator, so their look depends on the order in which numbers are drawn.
 */
using System.Net;
using Soundboard.ContentGen.Drawing;
using Soundboard.ContentGen.Faces;
using static Soundboard.ContentGen.Drawing.Shapes;

namespace Soundboard.ContentGen.Content;

/// <summary>
/// Shop rewards: the 256 × 256 shop picture, the full-size picture a claim opens and a small
/// page that shows it.
/// </summary>
internal static class RewardPictures
{
    /// <summary>
    /// Stickers sit at even indexes and wallpapers at odd ones, so index / 2 numbers each kind from
    /// 0 to 5. Moving or inserting an entry changes the backdrop or scene of those after it. The Id
    /// becomes the file name of the outputs and the image link in the page.
    /// </summary>
    public static readonly IReadOnlyList<RewardEntry> All =
    [
        new("sticker-01", "Pegatina: Sol feliz", 10, Cast.Sun, false, Packaged: true),
        new("wallpaper-01", "Fondo: Noche estrellada", 50, Cast.Sleeper, true, Packaged: true),
        new("sticker-02", "Pegatina: Gatito", 25, Cast.Cat, false, New: true, Packaged: true),
        new("wallpaper-02", "Fondo: Mundo de caramelo", 100, Cast.Muncher, true, Packaged: true),
        new("sticker-03", "Pegatina: Robotín", 40, Cast.Robot, false, Packaged: true),
        new("wallpaper-03", "Fondo: El fondo del mar", 150, Cast.Droplet, true, New: true, Packaged: true),
        new("sticker-04", "Pegatina: Monstruo amigo", 60, Cast.Monster, false, New: true),
        new("wallpaper-04", "Fondo: Viaje espacial", 200, Cast.Alien, true),
        new("sticker-05", "Pegatina: Estrella brillante", 80, Cast.Star, false),
        new("wallpaper-05", "Fondo: Nubes de algodón", 250, Cast.Sun, true, New: true),
        new("sticker-06", "Pegatina: Rana saltarina", 120, Cast.Frog, false),
        new("wallpaper-06", "Fondo: Jardín de flores", 300, Cast.Bee, true),
    ];

    public static void Generate(OutputLayout layout, ContactSheet sheet)
    {
        for (var i = 0; i < All.Count; i++)
        {
            var reward = All[i];
            Canvas full;
            Canvas thumb;
            if (reward.IsWallpaper)
            {
                // Scale 2 makes this 360 × 640 units, the size Wallpaper draws in.
                full = new Canvas(720, 1280, 2);
                Wallpaper(full, reward, i);
                thumb = WallpaperThumb(full);
            }
            else
            {
                // Both sticker canvases measure 256 units, at scale 3 and scale 1, so the same
                // drawing code fits each. Drawing the small one afresh keeps its edges crisp
                // instead of shrinking the large one.
                full = new Canvas(768, 768, 3);
                Sticker(full, reward, i);
                thumb = new Canvas(256, 256);
                Sticker(thumb, reward, i);
            }

            layout.WritePicture($"Rewards/Images/{reward.Id}", thumb, reward.Packaged);
            layout.WriteServedOnly($"Rewards/Full/{reward.Id}.png", PngEncoder.Encode(full));
            layout.WriteServedOnly($"Rewards/Pages/{reward.Id}.html", System.Text.Encoding.UTF8.GetBytes(Page(reward)));
            sheet.Add(reward.Id, thumb);
            sheet.Add(reward.Id + " (grande)", full);
        }
    }

    private static readonly string[] Backdrops = ["#FFE066", "#FF8FAB", "#74C0FC", "#B197FC", "#FFD43B", "#8CE99A"];

    /// <summary>A die-cut sticker: the character on a bright shape, all inside a thick white edge.</summary>
    private static void Sticker(Canvas canvas, RewardEntry reward, int index)
    {
        // The backdrop and character are gathered on their own canvas first, since the white edge
        // has to follow their joint outline.
        var art = new Canvas(canvas.Width, canvas.Height, canvas.Scale);
        // Sticker number 0 to 5 picks the shape; the last arm also takes higher numbers. The Polar
        // shape swings between radius 94 and 114 with eight lobes.
        var backdrop = (index / 2) switch
        {
            0 => Star(128, 128, 118, 92, 14).Grow(4),
            1 => Heart(128, 134, 118),
            2 => Polar(128, 128, a => 104 + (10 * MathF.Cos(8 * a))),
            3 => Circle(80, 96, 60).Or(Circle(150, 80, 66)).Or(Circle(196, 128, 52)).Or(RoundRect(128, 160, 200, 100, 50)),
            4 => Star(128, 132, 124, 66, 5).Grow(10),
            _ => Ellipse(128, 150, 118, 84),
        };
        var colour = Rgba.Hex(Backdrops[(index / 2) % Backdrops.Length]);
        FacePainter.ShadedPart(art, backdrop, colour, FacePainter.Outline, 0.3f);
        var face = new Canvas(canvas.Width, canvas.Height, canvas.Scale);
        FacePainter.Paint(face, reward.Star);
        // The character is shrunk to 80 percent and placed 10 percent from the left and 8 percent
        // from the top, a little above the middle of the backdrop.
        art.Draw(face, (int)(canvas.Width * 0.1f), (int)(canvas.Height * 0.08f), (int)(canvas.Width * 0.8f), (int)(canvas.Height * 0.8f));
        // Nine units in pixels: 27 on the large canvas and 9 on the small one, so the white edge
        // looks equally thick on both.
        var edge = (int)(9 * canvas.Scale);
        var mask = AlphaMask.Of(art).Dilated(edge);
        // Holds the shadow, the same grown outline in faint ink. It stays apart from the white
        // version so that it can be offset when both are placed.
        var shrink = new Canvas(canvas.Width, canvas.Height, canvas.Scale);
        shrink.Mask(mask, -edge / canvas.Scale, -edge / canvas.Scale, Rgba.Ink, 0.25f);
        var fitted = new Canvas(canvas.Width, canvas.Height, canvas.Scale);
        fitted.Mask(mask, -edge / canvas.Scale, -edge / canvas.Scale, Rgba.White);
        fitted.Draw(art, 0, 0, art.Width, art.Height);

        // Leave room for the white edge and a soft shadow inside the square.
        var inset = (int)(canvas.Width * 0.06f);
        // On the 256-pixel canvas the inset is 15, leaving 226 pixels for the sticker. The shadow
        // goes first, 3 units right and 5 down, so that only its lower right rim shows.
        canvas.Draw(shrink, inset + (int)(3 * canvas.Scale), inset + (int)(5 * canvas.Scale), canvas.Width - (2 * inset), canvas.Height - (2 * inset));
        canvas.Draw(fitted, inset, inset, canvas.Width - (2 * inset), canvas.Height - (2 * inset));
    }

    /// <summary>
    /// One row per scene, in the order of the switch in Decoration. A further wallpaper needs a
    /// further row here, because the scene number indexes this table directly.
    /// </summary>
    private static readonly (string Top, string Bottom, string Hill1, string Hill2)[] Skies =
    [
        ("#1B1F5E", "#6741D9", "#3B2C85", "#2B1F66"),
        ("#FFC2D9", "#FFF0F6", "#96F2D7", "#FFA8C5"),
        ("#0B7285", "#66D9E8", "#2B8A3E", "#087F5B"),
        ("#12002B", "#4C1D95", "#5F3DC4", "#3B0A7A"),
        ("#4DABF7", "#E7F5FF", "#8CE99A", "#69DB7C"),
        ("#C3FAE8", "#FFF9DB", "#94D82D", "#66A80F"),
    ];

    /// <summary>A 360 × 640-unit phone wallpaper: sky, decorations, hills, the character.</summary>
    private static void Wallpaper(Canvas canvas, RewardEntry reward, int index)
    {
        var scene = index / 2;
        var (top, bottom, hill1, hill2) = Skies[scene];
        // A fixed seed per scene gives the same layout on each run. Decoration draws from the same
        // generator, so an extra draw there moves the decorations that follow.
        var random = new Random(100 + scene);
        canvas.Fill(RoundRect(180, 320, 360, 640, 0), Paint.Linear(0, 0, 0, 640, Rgba.Hex(top), Rgba.Hex(bottom)));
        for (var i = 0; i < 34; i++)
        {
            var x = (float)random.NextDouble() * 360;
            // Centres stay in the top 460 of 640 units, which keeps most decorations clear of the
            // hills painted later.
            var y = (float)random.NextDouble() * 460;
            var size = 6 + ((float)random.NextDouble() * 16);
            Decoration(canvas, scene, x, y, size, random);
        }

        if (scene == 4)
        {
            var bands = new[] { "#FF6B6B", "#FFA94D", "#FFE066", "#8CE99A", "#74C0FC", "#B197FC" };
            for (var b = 0; b < bands.Length; b++)
            {
                // The radius drops by 14 per band, from 230 to 160, equal to the band width, so
                // the rainbow has no gaps. It covers the clouds already drawn, and the hills then
                // hide its feet.
                canvas.Fill(Arc(180, 420, 230 - (b * 14), 180, 360, 14, 64), Rgba.Hex(bands[b]), 0.9f);
            }
        }

        canvas.Fill(Ellipse(80, 640, 260, 150), Rgba.Hex(hill2));
        canvas.Fill(Ellipse(320, 660, 240, 160), Rgba.Hex(hill1));
        // The first hill minus a smaller, lowered copy leaves a dark line along its crest.
        canvas.Fill(Ellipse(80, 640, 260, 150).Minus(Ellipse(80, 650, 252, 142)), Rgba.Ink, 0.3f);
        var face = new Canvas(512, 512, 2);
        FacePainter.Paint(face, reward.Star);
        // 250 units become 500 pixels, centred across with 110 pixels on either side. Drawn last,
        // the character stands in front of the hills.
        var faceSize = (int)(250 * canvas.Scale);
        canvas.Draw(face, (canvas.Width - faceSize) / 2, (int)(330 * canvas.Scale), faceSize, faceSize);
    }

    private static void Decoration(Canvas canvas, int scene, float x, float y, float size, Random random)
    {
        switch (scene)
        {
            case 0 or 3:
                canvas.Fill(Star(x, y, size * 0.6f, size * 0.25f, 4, 0).Grow(0.5f), Rgba.Hex("#FFF3BF"), 0.9f);
                // The scene test comes first, so scene 0 draws no random number here. In scene 3
                // about 15 percent of the stars get a planet painted over them.
                if (scene == 3 && random.NextDouble() < 0.15)
                {
                    var planet = Circle(x, y, size * 1.6f);
                    FacePainter.ShadedPart(canvas, planet, Rgba.Hex(random.NextDouble() < 0.5 ? "#FF8787" : "#63E6BE"), 3);
                    canvas.Fill(Arc(x, y, size * 2.3f, 190, 350, 4), Rgba.Hex("#FFE066"));
                }

                break;
            case 1:
                var candy = Circle(x, y, size * 0.8f);
                FacePainter.ShadedPart(canvas, candy, Rgba.Hex(random.NextDouble() < 0.5 ? "#FF6B9A" : "#63E6BE"), 2.5f);
                canvas.Fill(Arc(x, y, size * 0.4f, 0, 300, 2.5f), Rgba.White, 0.9f);
                break;
            case 2:
                // A disc grown by 1.5 minus the disc itself leaves a thin ring, the wall of an air
                // bubble.
                canvas.Fill(Circle(x, y, size * 0.6f).Grow(1.5f).Minus(Circle(x, y, size * 0.6f)), Rgba.White, 0.8f);
                canvas.Fill(Circle(x - (size * 0.2f), y - (size * 0.2f), size * 0.15f), Rgba.White, 0.8f);
                break;
            case 4:
                var cloud = Circle(x, y, size).Or(Circle(x + size, y + (size * 0.3f), size * 0.8f)).Or(Circle(x - size, y + (size * 0.3f), size * 0.7f));
                canvas.Fill(cloud, Rgba.White, 0.85f);
                break;
            default:
                // Five petals: the radius swings between 0.35 and 0.85 of the size.
                var flower = Polar(x, y, a => size * (0.6f + (0.25f * MathF.Cos(5 * a))));
                FacePainter.ShadedPart(canvas, flower, Rgba.Hex(random.NextDouble() < 0.5 ? "#FF8FAB" : "#FFD43B"), 2, 0);
                canvas.Fill(Circle(x, y, size * 0.22f), Rgba.Hex("#FF922B"));
                break;
        }
    }

    /// <summary>The shop picture of a wallpaper: the wallpaper in a little phone.</summary>
    private static Canvas WallpaperThumb(Canvas full)
    {
        var thumb = new Canvas(256, 256);
        var phone = RoundRect(128, 128, 136, 232, 22);
        thumb.Fill(phone.Move(4, 6), Rgba.Ink, 0.25f, 6);
        thumb.Fill(phone.Grow(5), Rgba.Ink);
        thumb.Fill(phone, Rgba.Hex("#495057"));
        // The screen needs its own canvas because KeepInside erases everything outside the shape,
        // which would wipe out the phone if it ran on the thumbnail.
        var screen = new Canvas(256, 256);
        screen.Draw(full, 68, 20, 120, 216);
        screen.KeepInside(RoundRect(128, 128, 120, 216, 14));
        thumb.Draw(screen, 0, 0, 256, 256);
        thumb.Fill(RoundRect(128, 26, 34, 6, 3), Rgba.Ink, 0.7f);
        return thumb;
    }

    private static string Page(RewardEntry reward)
    {
        var title = WebUtility.HtmlEncode(reward.Title);
        var hint = reward.IsWallpaper ? "Mantén pulsada la imagen para guardarla y ponla de fondo de pantalla." : "Mantén pulsada la pegatina para guardarla.";
        // With two dollar signs, a value needs double braces and the single braces of the CSS stay
        // literal. The image path climbs out of Pages into Full, so it must change together with
        // the paths in Generate.
        return $$"""
            <!doctype html>
            <html lang="es">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{{title}}</title>
            <style>
            body { margin: 0; font-family: sans-serif; background: #F4F1FA; color: #2B1A3D; text-align: center; }
            h1 { font-size: 1.4em; margin: 0.8em; }
            img { max-width: 92vw; max-height: 78vh; border-radius: 16px; box-shadow: 0 4px 16px #2B1A3D40; }
            p { margin: 1em; }
            </style>
            </head>
            <body>
            <h1>¡{{title}}!</h1>
            <img src="../Full/{{reward.Id}}.png" alt="{{title}}">
            <p>{{WebUtility.HtmlEncode(hint)}}</p>
            </body>
            </html>

            """;
    }
}
