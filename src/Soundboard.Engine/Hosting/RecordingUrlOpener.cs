using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Hosting;

/// <summary>Opens nothing; remembers every address it was asked to open.</summary>
public sealed class RecordingUrlOpener : UrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
