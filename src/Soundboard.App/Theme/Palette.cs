/*
 * Holds the app's shared colours as read-only values, parsed from HTML codes by Hex when the class
 * is first used.
 */
using Soundboard.Engine.Mathematics;

namespace Soundboard.App.Theme;

/// <summary>The app's colours: warm, bright and high in contrast, for small children.</summary>
public static class Palette
{
    public static readonly Color Background = Hex("#FFF3DC");
    public static readonly Color BackgroundDeep = Hex("#FFE2B8");
    public static readonly Color Header = Hex("#FF8A5B");
    public static readonly Color HeaderShade = Hex("#E86A3E");
    public static readonly Color Sky = Hex("#5BC0EB");
    public static readonly Color Sun = Hex("#FFD23F");
    public static readonly Color Leaf = Hex("#7BC950");
    public static readonly Color Grape = Hex("#9B6DD6");
    public static readonly Color Berry = Hex("#F25F8E");
    public static readonly Color Ink = Hex("#3B2A55");
    public static readonly Color InkSoft = Hex("#6E5A8A");
    public static readonly Color Card = Hex("#FFFFFF");
    public static readonly Color CardShade = Hex("#EADBC6");
    public static readonly Color TabBar = Hex("#FFFFFF");
    public static readonly Color Info = Hex("#3E9BDB");
    public static readonly Color Error = Hex("#E5484D");
    /// <summary>
    /// Built from fractions because it is see-through: at an alpha of 0.55, a little under half of
    /// what lies behind still shows.
    /// </summary>
    public static readonly Color Overlay = new(0.16f, 0.10f, 0.24f, 0.55f);
    public static readonly Color White = Color.White;

    /// <summary>
    /// For example, "#FF8A5B" gives red 255, green 138 and blue 91. A code that cannot be parsed
    /// gives white and no exception, so a typing mistake shows up only on screen.
    /// </summary>
    public static Color Hex(string html) => Color.TryParseHtml(html, out var color) ? color : Color.White;
}
