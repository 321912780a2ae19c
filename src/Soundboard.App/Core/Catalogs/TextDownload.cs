namespace Soundboard.App.Core.Catalogs;

/// <summary>
/// One GET of a URL whose body <paramref name="read"/> turns into the result, in the same work that
/// downloaded it: a body that must be parsed reaches the main thread once, parsed. Fails on a network
/// error or an error status; the result comes back on the caller's side of the work.
/// </summary>
public delegate IObservable<TResult> TextDownload<TResult>(string url, Func<string, TResult> read);
