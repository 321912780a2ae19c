using System.Reactive.Concurrency;
using System.Reactive.Linq;
using System.Runtime.ExceptionServices;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Core.Catalogs;

/// <summary>
/// A catalog on the content server: two attempts of five seconds each, then the parsed list. Never
/// fails: after a failure it completes without a value. Every failed attempt and the giving up are
/// logged; what the user is told, if anything, is the caller's choice. The body is parsed by the work
/// that downloaded it; a body that is not a catalog is not retried, only given up on.
/// </summary>
public class HttpCatalogRepository<T>
{
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);
    public const int Attempts = 2;

    private readonly CatalogFormat<T> format;
    private readonly Func<string> getUrl;
    private readonly TextDownload<Func<IReadOnlyList<T>>> getText;
    private readonly IScheduler scheduler;
    private readonly Action onAttemptFailed;
    private readonly Action onGaveUp;

    /// <param name="getUrl">The catalog's address, asked on every subscription.</param>
    /// <param name="getText">One GET of a URL, the body parsed and cut to its bounds by the work that downloaded it.</param>
    /// <param name="scheduler">Where the attempt timer runs: the main-thread scheduler of the run.</param>
    public HttpCatalogRepository(
        CatalogFormat<T> format,
        Func<string> getUrl,
        TextDownload<Func<IReadOnlyList<T>>> getText,
        IScheduler scheduler,
        Action? onAttemptFailed = null,
        Action? onGaveUp = null)
    {
        this.format = format;
        this.getUrl = getUrl;
        this.getText = getText;
        this.scheduler = scheduler;
        this.onAttemptFailed = onAttemptFailed ?? (() => { });
        this.onGaveUp = onGaveUp ?? (() => { });
    }

    public IObservable<IReadOnlyList<T>> Get() =>
        Observable.Defer(() =>
        {
            var url = getUrl();
            // An attempt that ends without a body counts as failed, like one that times out.
            return Observable.Defer(() => getText(url, Parse))
                .FirstAsync()
                .Timeout(AttemptTimeout, scheduler)
                .Do(_ => { }, error =>
                {
                    Log.Warning($"A {format.Name} download from {url} failed: {error.Message}");
                    onAttemptFailed();
                })
                .Retry(Attempts)
                .Select(parsed => parsed())
                .Catch((Exception error) =>
                {
                    Log.Error($"Could not update the {format.Name} from {url}: {error.Message}");
                    onGaveUp();
                    return Observable.Empty<IReadOnlyList<T>>();
                });
        });

    /// <summary>A GET whose body is parsed where it arrives, by the caller of <paramref name="getText"/>: for a source that has no work of its own.</summary>
    public static TextDownload<Func<IReadOnlyList<T>>> ParsedOnArrival(Func<string, IObservable<string>> getText) =>
        (url, read) => getText(url).Select(read);

    /// <summary>
    /// The body's list, or its parse failure kept for later: a failure carried as a value is no failed
    /// attempt to retry, and it is raised once the attempts are over.
    /// </summary>
    private Func<IReadOnlyList<T>> Parse(string body)
    {
        try
        {
            var list = format.Parse(body);
            return () => list;
        }
        catch (Exception error)
        {
            var failure = ExceptionDispatchInfo.Capture(error);
            return () =>
            {
                failure.Throw();
                return [];
            };
        }
    }
}
