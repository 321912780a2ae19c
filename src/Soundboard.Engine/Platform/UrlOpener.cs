using System.Reactive.Linq;

namespace Soundboard.Engine.Platform;

/// <summary>Asks the system to open a web address.</summary>
public interface UrlOpener
{
    /// <summary>
    /// Addresses the system could not open (no opener installed, the opener failed), possibly well
    /// after <see cref="Open"/> returned and on any thread.
    /// </summary>
    IObservable<string> Failures => Observable.Never<string>();

    void Open(string url);
}
