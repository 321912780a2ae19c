using System.Globalization;
using System.Text;

namespace Soundboard.ContentGen.Content;

/// <summary>Copies Quicksand (SIL OFL) into the resources with its licence, after checking it has every Spanish letter.</summary>
internal static class FontFiles
{
    public const string Required = "áéíóúüñÁÉÍÓÚÜÑ¡¿«»";

    private static readonly string[] Files = ["Quicksand-Bold.ttf", "Quicksand-Medium.ttf"];

    public static void Copy(OutputLayout layout)
    {
        foreach (var file in Files)
        {
            var source = Path.Combine(Assets.FontFolder, file);
            var missing = Missing(source);
            if (missing.Length > 0)
            {
                throw new InvalidOperationException($"{file} lacks {missing}");
            }

            layout.WritePackagedOnly(Path.Combine("Fonts", file), File.ReadAllBytes(source));
            Console.WriteLine($"  {file}: all of {Required} present");
        }

        layout.WritePackagedOnly(Path.Combine("Fonts", "OFL.txt"), Encoding.UTF8.GetBytes(Licence()));
    }

    /// <summary>The required letters the font has no glyph for, by its fontconfig character set.</summary>
    private static string Missing(string fontFile)
    {
        // fc-query prints the covered code points as hexadecimal ranges parted by spaces, for
        // example "20-7e a0-17f".
        var charset = ExternalTool.RunText("fc-query", "--format=%{charset}", fontFile).Trim();
        var ranges = charset.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(range =>
        {
            var bounds = range.Split('-');
            var from = int.Parse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // A lone code point has no dash, so it becomes a range that starts and ends at itself.
            return (From: from, To: bounds.Length > 1 ? int.Parse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : from);
        }).ToList();
        // Both ends of a range count as covered: á is U+00E1, which lies within a0-17f, so it is
        // not reported.
        return new string(Required.Where(c => !ranges.Any(r => c >= r.From && c <= r.To)).ToArray());
    }

    /// <summary>The OFL text as Debian's package carries it, with the font's copyright line.</summary>
    private static string Licence()
    {
        var copyright = File.ReadAllLines("/usr/share/doc/fonts-quicksand/copyright");
        var start = Array.FindIndex(copyright, l => l.StartsWith("License: OFL-1.1", StringComparison.Ordinal));
        // In Debian's format the licence body is indented by one space and a lone dot stands for a
        // blank line. Only that first space is cut, which keeps deeper indents, and the first
        // unindented line ends the body.
        var body = copyright.Skip(start + 1).TakeWhile(l => l.StartsWith(' ')).Select(l => l.Trim() == "." ? string.Empty : l[1..]);
        var text = new StringBuilder()
            .AppendLine("Copyright 2011 The Quicksand Project Authors")
            .AppendLine()
            .AppendLine("This Font Software is licensed under the SIL Open Font License, Version 1.1.")
            .AppendLine("This license is copied below, and is also available with a FAQ at:")
            .AppendLine("https://openfontlicense.org")
            .AppendLine()
            .AppendLine("-----------------------------------------------------------")
            .AppendLine("SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007")
            .AppendLine("-----------------------------------------------------------")
            .AppendLine();
        foreach (var line in body)
        {
            text.AppendLine(line);
        }

        // AppendLine uses the platform's line ending; dropping the carriage returns gives the same
        // bytes on each system.
        return text.ToString().Replace("\r", string.Empty, StringComparison.Ordinal);
    }
}
