using System.Runtime.CompilerServices;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

internal static class RepoPaths
{
    /// <summary>The content the content server serves, in the repository.</summary>
    public static string Content => Path.Combine(Root(), "content");

    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", ".."));
}
