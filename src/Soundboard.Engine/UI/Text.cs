using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.UI;

/// <summary>A text in the object's rectangle: wrapped by words, shrunk to fit if asked, aligned.</summary>
public sealed class Text : Graphic
{
    private readonly List<string> lines = [];
    private readonly List<float> lineWidths = [];
    private string value = "";
    private float fontSize = 24;
    private Font? font;
    private bool wrap = true;
    private float layoutWidth = -1;
    private float layoutHeight = -1;
    private float appliedSize;
    private bool dirty = true;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            var next = value ?? "";
            if (next == this.value)
            {
                return;
            }

            this.value = next;
            dirty = true;
        }
    }

    /// <summary>The font; the run's default font when unset.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            dirty = true;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            dirty = true;
        }
    }

    /// <summary>Smallest size the text may shrink to so it fits its rectangle; 0 keeps the size.</summary>
    public float MinFontSize { get; set; }

    public bool Wrap
    {
        get => wrap;
        set
        {
            wrap = value;
            dirty = true;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0, 2);

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float AppliedFontSize
    {
        get
        {
            Layout();
            return appliedSize;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    public override void Draw(Renderer renderer, float alpha)
    {
        if (value.Length == 0)
        {
            return;
        }

        Layout();
        var rect = Transform.WorldRect;
        var scale = Transform.WorldScale.Y;
        var size = appliedSize * scale;
        var usedFont = ResolveFont();
        var lineHeight = usedFont.LineHeight(size);
        var blockHeight = lineHeight * lines.Count;
        var top = Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => rect.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => rect.YMax - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2),
        };

        var color = Color with { A = Color.A * alpha };
        var shadow = ShadowColor with { A = ShadowColor.A * alpha };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lineWidths[i] * scale;
            var x = Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => rect.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => rect.XMax - width,
                _ => rect.X + ((rect.Width - width) / 2),
            };
            var position = new Vector2(x, top + (i * lineHeight) + ((lineHeight - size) / 2));
            if (shadow.A > 0)
            {
                renderer.DrawText(usedFont, lines[i], position + (ShadowOffset * scale), size, shadow);
            }

            renderer.DrawText(usedFont, lines[i], position, size, color);
        }
    }

    private Font ResolveFont() => font ?? EngineRuntime.CurrentOrNull?.Fonts.Regular ?? Rendering.Headless.HeadlessFont.Instance;

    private void Layout()
    {
        var size = Transform.Size;
        if (!dirty && size.X == layoutWidth && size.Y == layoutHeight)
        {
            return;
        }

        dirty = false;
        layoutWidth = size.X;
        layoutHeight = size.Y;
        var usedFont = ResolveFont();
        appliedSize = fontSize;
        while (true)
        {
            BreakLines(usedFont, appliedSize, size.X);
            var fits = usedFont.LineHeight(appliedSize) * lines.Count <= size.Y + 0.5f && WidestLine() <= size.X + 0.5f;
            if (fits || MinFontSize <= 0 || appliedSize <= MinFontSize)
            {
                return;
            }

            appliedSize = MathF.Max(MinFontSize, appliedSize - 1);
        }
    }

    private float WidestLine()
    {
        var widest = 0f;
        for (var i = 0; i < lineWidths.Count; i++)
        {
            widest = MathF.Max(widest, lineWidths[i]);
        }

        return widest;
    }

    private void BreakLines(Font usedFont, float size, float maxWidth)
    {
        lines.Clear();
        lineWidths.Clear();
        foreach (var paragraph in value.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap)
            {
                AddLine(usedFont, paragraph, size);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && usedFont.Measure(candidate, size).X > maxWidth)
                {
                    AddLine(usedFont, current, size);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            AddLine(usedFont, current, size);
        }
    }

    private void AddLine(Font usedFont, string line, float size)
    {
        lines.Add(line);
        lineWidths.Add(usedFont.Measure(line, size).X);
    }
}
