using System.Runtime.CompilerServices;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>The small media files committed next to the tests (two half-second tones and a 3×2 picture).</summary>
internal static class Fixtures
{
    public const string MonoMp3 = "tone-mono.mp3";
    public const string StereoMp3 = "tone-stereo.mp3";
    public const string TinyPng = "tiny.png";

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder(), name));

    private static string Folder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(here)!)!, "Fixtures");
}
