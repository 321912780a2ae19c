/*
 * Holds a colour as four floats and derives others from it. Hex parses text into channels, Lighter
 * and Darker go through Mix towards White or Black while keeping the alpha, and ToHex6 turns the
 * colour back into text without alpha.
 */
using System.Globalization;

namespace Soundboard.ContentGen.Drawing;

/// <summary>A straight (not premultiplied) colour, channels in 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>The outline colour every picture shares: a deep plum reads softer than black.</summary>
    public static readonly Rgba Ink = Hex("#2B1A3D");

    /// <summary>
    /// Needs six or eight digits; fewer than six throws. "#FF000080" gives red 1 and alpha 128/255,
    /// about 0.5.
    /// </summary>
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        float Channel(int at) => int.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(2), Channel(4), digits.Length >= 8 ? Channel(6) : 1);
    }

    /// <summary>
    /// Does not clamp t, so values outside 0..1 overshoot the two colours.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public Rgba Alpha(float alpha) => this with { A = alpha };

    public Rgba Lighter(float t) => Mix(this, White with { A = A }, t);

    public Rgba Darker(float t) => Mix(this, Black with { A = A }, t);

    public string ToHex6() => string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
