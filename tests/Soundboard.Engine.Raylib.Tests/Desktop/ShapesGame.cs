using System.Numerics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>
/// One scene with every kind of drawing the renderer does, each at a known place on the canvas
/// with a colour of its own, so a screenshot can be checked pixel by pixel.
/// </summary>
internal sealed class ShapesGame : Game
{
    public static readonly (byte R, byte G, byte B) Canvas = (250, 243, 224);
    public static readonly (byte R, byte G, byte B) Red = (230, 30, 40);
    public static readonly (byte R, byte G, byte B) Blue = (30, 60, 220);
    public static readonly (byte R, byte G, byte B) Green = (20, 170, 60);
    public static readonly (byte R, byte G, byte B) Yellow = (250, 210, 20);
    public static readonly (byte R, byte G, byte B) Navy = (20, 20, 110);
    public static readonly (byte R, byte G, byte B) Magenta = (200, 30, 200);
    public static readonly (byte R, byte G, byte B) Orange = (250, 130, 0);
    public static readonly (byte R, byte G, byte B) Purple = (110, 40, 160);
    public static readonly (byte R, byte G, byte B) Ink = (25, 25, 50);

    public string FirstScene => "Shapes";

    public const float LabelX = 20;
    public const float LabelSize = 34;

    public Font? Font { get; private set; }

    /// <summary>The label's width as the font measured it while the window was open.</summary>
    public float LabelWidth { get; private set; }

    public static Color ToColor((byte R, byte G, byte B) c) => Color.FromBytes(c.R, c.G, c.B);

    public void Configure(EngineRuntime runtime)
    {
        Font = runtime.Graphics.LoadFont(TestFonts.Regular(), 48, TestFonts.SpanishCodepoints());
        runtime.Fonts.Regular = Font;
        LabelWidth = Font.Measure(TestFonts.Spanish, LabelSize).X;
        var quadrants = runtime.Graphics.CreateTexture(4, 4, TextureFormat.Rgba4444, Quadrants4444());
        var white = runtime.Graphics.CreateTexture(2, 2, TextureFormat.Rgba8888, Enumerable.Repeat((byte)255, 16).ToArray());

        // The same four colours, one texel each, in a texture that measures four: as a reduced picture is kept.
        var reduced = runtime.Graphics.CreateTexture(2, 2, TextureFormat.Rgba4444, [0x0F, 0xF0, 0x0F, 0x0F, 0xFF, 0x00, 0x8F, 0x88], 4, 4);
        runtime.Scenes.Register(FirstScene, scene => Build(scene, quadrants, white, reduced));
    }

    /// <summary>
    /// 4 × 4 texels in four 2 × 2 blocks: red, green / blue, grey. Each value is a little-endian ushort
    /// with R in bits 12-15, G 8-11, B 4-7, A 0-3.
    /// </summary>
    public static byte[] Quadrants4444()
    {
        ushort[] colours = [0xF00F, 0x0F0F, 0x00FF, 0x888F];
        var bytes = new byte[4 * 4 * 2];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var value = colours[((y / 2) * 2) + (x / 2)];
                bytes[((y * 4) + x) * 2] = (byte)(value & 0xFF);
                bytes[(((y * 4) + x) * 2) + 1] = (byte)(value >> 8);
            }
        }

        return bytes;
    }

    private static void Build(Scene scene, Texture quadrants, Texture white, Texture reduced)
    {
        var root = scene.Add("Root");
        root.Transform.Stretch();

        Box(root, "Red", 40, 40, 200, 120, Red);
        Box(root, "Rounded", 280, 40, 220, 120, Blue).CornerRadius = 50;

        // Turned about its centre, at canvas (140, 300).
        var rotated = Box(root, "Rotated", 0, 0, 100, 100, Green);
        rotated.Transform.Pivot = new Vector2(0.5f, 0.5f);
        rotated.Transform.AnchoredPosition = new Vector2(140, 300);
        rotated.Transform.Rotation = 45;

        var outlined = Box(root, "Outlined", 280, 230, 220, 140, Yellow);
        outlined.OutlineColor = ToColor(Navy);
        outlined.OutlineThickness = 8;

        var outlinedRound = Box(root, "OutlinedRound", 280, 400, 220, 120, Yellow);
        outlinedRound.CornerRadius = 30;
        outlinedRound.OutlineColor = ToColor(Navy);
        outlinedRound.OutlineThickness = 8;

        Box(root, "Circle", 80, 410, 120, 120, Magenta).Circle = true;

        Box(root, "Quadrants", 40, 560, 200, 200, (255, 255, 255)).Texture = quadrants;
        Box(root, "Tinted", 280, 560, 220, 100, (0, 200, 210)).Texture = white;
        Box(root, "Reduced", 280, 170, 200, 50, (255, 255, 255)).Texture = reduced;

        // A masked box holding an oversized child, and inside it a second mask over its right half
        // that reaches past the first: what shows of the purple is the intersection of both.
        var masked = root.AddChild("Masked");
        masked.Transform.Place(Vector2.Zero, new Vector2(220, 100), new Vector2(280, 690), Vector2.Zero);
        masked.AddComponent<RectMask>();
        var spill = masked.AddChild("Spill");
        spill.Transform.Stretch(-100, -100, -100, -100);
        spill.AddComponent<Image>().Color = ToColor(Orange);
        var inner = masked.AddChild("InnerMask");
        inner.Transform.AnchorMin = new Vector2(0.5f, 0);
        inner.Transform.AnchorMax = new Vector2(1.5f, 1);
        inner.Transform.SizeDelta = Vector2.Zero;
        inner.AddComponent<RectMask>();
        var purple = inner.AddChild("Purple");
        purple.Transform.Stretch(-300, -300, -300, -300);
        purple.AddComponent<Image>().Color = ToColor(Purple);

        // A pill stood on end: rounded and turned, drawn through a turned drawing matrix.
        var pill = Box(root, "TurnedPill", 0, 0, 100, 30, Green);
        pill.CornerRadius = 15;
        pill.Transform.Pivot = new Vector2(0.5f, 0.5f);
        pill.Transform.AnchoredPosition = new Vector2(450, 880);
        pill.Transform.Rotation = 90;

        var label = root.AddChild("Label");
        label.Transform.Place(Vector2.Zero, new Vector2(500, 80), new Vector2(LabelX, 840), Vector2.Zero);
        var text = label.AddComponent<Text>();
        text.Value = TestFonts.Spanish;
        text.FontSize = LabelSize;
        text.Alignment = TextAlignment.Left;
        text.Color = ToColor(Ink);
    }

    private static Image Box(SceneObject parent, string name, float x, float y, float width, float height, (byte R, byte G, byte B) colour)
    {
        var box = parent.AddChild(name);
        box.Transform.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);
        var image = box.AddComponent<Image>();
        image.Color = ToColor(colour);
        return image;
    }
}
