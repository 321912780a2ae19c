using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core.Catalogs;

/// <summary>
/// A catalog on the content server: two attempts of five seconds each, then the parsed list. Never
/// fails: after a failure it completes without a value. Every failed attempt and the giving up are
/// logged; what the user is told, if anything, is the caller's choice.
/// </summary>
public class HttpCatalogRepository<T>
{
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);
    public const int Attempts = 2;

    private readonly CatalogFormat<T> format;
    private readonly Func<string> getUrl;
    private readonly Func<string, IObservable<string>> getText;
    private readonly IScheduler scheduler;
    private readonly Action onAttemptFailed;
    private readonly Action onGaveUp;
    private readonly BackgroundWork? background;

    /// <param name="getUrl">The catalog's address, asked on every subscription.</param>
    /// <param name="getText">One GET of a URL yielding the body; fails on a network error or an error status.</param>
    /// <param name="scheduler">Where the attempt timer runs: the main-thread scheduler of the run.</param>
    /// <param name="background">Where a downloaded catalog is parsed and cut to its bounds; on the caller's thread when null.</param>
    public HttpCatalogRepository(
        CatalogFormat<T> format,
        Func<string> getUrl,
        Func<string, IObservable<string>> getText,
        IScheduler scheduler,
        Action? onAttemptFailed = null,
        Action? onGaveUp = null,
        BackgroundWork? background = null)
    {
        this.background = background;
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
            return Observable.Defer(() => getText(url))
                .FirstAsync()
                .Timeout(AttemptTimeout, scheduler)
                .Do(_ => { }, error =>
                {
                    Log.Warning($"A {format.Name} download from {url} failed: {error.Message}");
                    onAttemptFailed();
                })
                .Retry(Attempts)
                .SelectMany(Parse)
                .Catch((Exception error) =>
                {
                    Log.Error($"Could not update the {format.Name} from {url}: {error.Message}");
                    onGaveUp();
                    return Observable.Empty<IReadOnlyList<T>>();
                });
        });

    private IObservable<IReadOnlyList<T>> Parse(string body)
    {
        IReadOnlyList<T> Read() => format.Parse(body);
        return background is null ? Observable.Defer(() => Observable.Return(Read())) : background.StartCompute(Read);
    }
}
