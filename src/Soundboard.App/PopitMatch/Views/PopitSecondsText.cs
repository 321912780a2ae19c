using System.Globalization;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>Whole seconds as text, made once, so a fuse counting down every second allocates nothing.</summary>
public static class PopitSecondsText
{
    private static readonly string[] Texts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int seconds) =>
        seconds is >= 0 and < 100 ? Texts[seconds] : seconds.ToString(CultureInfo.InvariantCulture);
}
