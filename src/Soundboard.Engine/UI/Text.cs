using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.UI;

/// <summary>A text in the object's rectangle: wrapped by words, shrunk to fit if asked, aligned.</summary>
public sealed class Text : Graphic
{
    // Each line is a stretch of the value, so laying out a new title (a card rebound in a scrolled list)
    // builds no strings; a last line cut short with an ellipsis is written into a buffer kept for it.
    private readonly List<(int Start, int Length)> lines = [];
    private readonly List<float> lineWidths = [];
    private char[] cutLine = [];
    private int cutLength = -1;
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

    /// <summary>The lines as laid out, built for the asking.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout();
            var built = new string[lines.Count];
            for (var i = 0; i < built.Length; i++)
            {
                built[i] = Line(i).ToString();
            }

            return built;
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
            var line = Line(i);
            if (shadow.A > 0)
            {
                renderer.DrawText(usedFont, line, position + (ShadowOffset * scale), size, shadow);
            }

            renderer.DrawText(usedFont, line, position, size, color);
        }
    }

    private ReadOnlySpan<char> Line(int index) =>
        index == lines.Count - 1 && cutLength >= 0 ? cutLine.AsSpan(0, cutLength) : value.AsSpan(lines[index].Start, lines[index].Length);

    private Font ResolveFont() => font ?? EngineRuntime.CurrentOrNull?.Fonts.Regular ?? Rendering.Headless.HeadlessFont.Instance;

    // Cost is bounded by what can be seen: the shrink tries O(log sizes) sizes, each stops breaking
    // lines once they overflow, and a text that fits at no size keeps only the lines its rectangle
    // shows, the last one ending in an ellipsis.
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
        var steps = MinFontSize > 0 && fontSize > MinFontSize ? (int)MathF.Ceiling(fontSize - MinFontSize) : 0;
        var chosen = steps;
        if (Fits(usedFont, fontSize, size))
        {
            chosen = 0;
        }
        else
        {
            // Sizes fall one by one down to the smallest; the largest that fits wins.
            var low = 1;
            var high = steps - 1;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (Fits(usedFont, SizeAt(middle, steps), size))
                {
                    chosen = middle;
                    high = middle - 1;
                }
                else
                {
                    low = middle + 1;
                }
            }
        }

        appliedSize = SizeAt(chosen, steps);
        var shown = Math.Max(1, Capacity(usedFont, appliedSize, size.Y));
        if (!BreakLines(usedFont, appliedSize, size.X, shown))
        {
            var (start, length) = lines[^1];
            if (cutLine.Length < length + 1)
            {
                cutLine = new char[Math.Max(length + 1, 2 * cutLine.Length)];
            }

            value.AsSpan(start, length).CopyTo(cutLine);
            cutLine[length] = '…';
            cutLength = length + 1;
            lineWidths[^1] = usedFont.Measure(cutLine.AsSpan(0, cutLength), appliedSize).X;
        }
    }

    private float SizeAt(int step, int steps) => step >= steps && steps > 0 ? MinFontSize : fontSize - step;

    private static int Capacity(Font usedFont, float size, float height)
    {
        var lineHeight = usedFont.LineHeight(size);
        return lineHeight <= 0 ? int.MaxValue : (int)MathF.Min(int.MaxValue, MathF.Floor((height + 0.5f) / lineHeight));
    }

    private bool Fits(Font usedFont, float size, Vector2 box) =>
        BreakLines(usedFont, size, box.X, Capacity(usedFont, size, box.Y)) && WidestLine() <= box.X + 0.5f;

    private float WidestLine()
    {
        var widest = 0f;
        for (var i = 0; i < lineWidths.Count; i++)
        {
            widest = MathF.Max(widest, lineWidths[i]);
        }

        return widest;
    }

    /// <summary>Breaks the text into at most <paramref name="maxLines"/> lines; false when some of it did not fit in them.</summary>
    private bool BreakLines(Font usedFont, float size, float maxWidth, int maxLines)
    {
        lines.Clear();
        lineWidths.Clear();
        cutLength = -1;

        // A one-line text that changes every frame (a countdown) is laid out without measuring twice:
        // without line breaks, and either not wrapped or fitting its width whole, it is its own one line.
        if (maxLines >= 1 && value.AsSpan().IndexOfAny('\r', '\n') < 0 && (!wrap || usedFont.Measure(value, size).X <= maxWidth))
        {
            AddLine(usedFont, 0, value.Length, size);
            return true;
        }

        // Paragraphs end at '\n' ("\r\n" is one break); words are split at single spaces and joined
        // back with them, so a line is always one stretch of the value.
        var paragraphStart = 0;
        while (true)
        {
            var newline = value.AsSpan(paragraphStart).IndexOf('\n');
            var breakAt = newline < 0 ? value.Length : paragraphStart + newline;
            var paragraphEnd = newline >= 0 && breakAt > paragraphStart && value[breakAt - 1] == '\r' ? breakAt - 1 : breakAt;
            if (!BreakParagraph(usedFont, size, maxWidth, maxLines, paragraphStart, paragraphEnd))
            {
                return false;
            }

            if (newline < 0)
            {
                return true;
            }

            paragraphStart = breakAt + 1;
        }
    }

    private bool BreakParagraph(Font usedFont, float size, float maxWidth, int maxLines, int start, int end)
    {
        if (!wrap)
        {
            if (lines.Count >= maxLines)
            {
                return false;
            }

            AddLine(usedFont, start, end - start, size);
            return true;
        }

        var currentStart = start;
        var currentLength = 0;
        var wordStart = start;
        while (true)
        {
            var space = value.AsSpan(wordStart, end - wordStart).IndexOf(' ');
            var wordEnd = space < 0 ? end : wordStart + space;

            // The line so far, a space and the word: the stretch from the line's start to the word's end.
            var candidateStart = currentLength == 0 ? wordStart : currentStart;
            var candidateLength = wordEnd - candidateStart;
            if (currentLength > 0 && usedFont.Measure(value.AsSpan(candidateStart, candidateLength), size).X > maxWidth)
            {
                if (lines.Count >= maxLines - 1)
                {
                    AddLine(usedFont, currentStart, currentLength, size);
                    return false;
                }

                AddLine(usedFont, currentStart, currentLength, size);
                currentStart = wordStart;
                currentLength = wordEnd - wordStart;
            }
            else
            {
                currentStart = candidateStart;
                currentLength = candidateLength;
            }

            if (space < 0)
            {
                break;
            }

            wordStart = wordEnd + 1;
        }

        if (lines.Count >= maxLines)
        {
            return false;
        }

        AddLine(usedFont, currentStart, currentLength, size);
        return true;
    }

    private void AddLine(Font usedFont, int start, int length, float size)
    {
        lines.Add((start, length));
        lineWidths.Add(usedFont.Measure(value.AsSpan(start, length), size).X);
    }
}
