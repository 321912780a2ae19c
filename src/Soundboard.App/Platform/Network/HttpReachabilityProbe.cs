using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Platform.Http;

namespace Soundboard.App.Platform.Network;

/// <summary>
/// Asks the content server itself for the first bytes of a file: on a desktop an interface that is up (a bridge,
/// a VPN) says nothing about whether the content can be had. The request runs off the main thread; its timeout
/// runs on the main-thread scheduler, and any failure counts as out of reach.
/// </summary>
public sealed class HttpReachabilityProbe(HttpGateway http, string url, IScheduler scheduler, TimeSpan? timeout = null) : NetworkReachability
{
    /// <summary>A server on the other side of the world answers well within this; one that does not counts as gone.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    public string Url => url;

    public IObservable<bool> IsReachable() =>
        http.Answers(url)
            .Timeout(timeout ?? DefaultTimeout, scheduler)
            .Catch((Exception _) => Observable.Return(false))
            .Take(1);
}
