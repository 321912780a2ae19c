using System.Reactive.Subjects;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Hosting;

/// <summary>Opens nothing; remembers every address it was asked to open, and can be told to fail.</summary>
public sealed class RecordingUrlOpener : UrlOpener
{
    private readonly List<string> opened = [];
    private readonly Subject<string> failures = new();

    public IReadOnlyList<string> Opened => opened;

    /// <summary>When true, every address it is asked to open is reported as a failure, as without a browser.</summary>
    public bool Fails { get; set; }

    public IObservable<string> Failures => failures;

    public void Open(string url)
    {
        opened.Add(url);
        if (Fails)
        {
            failures.OnNext(url);
        }
    }
}
