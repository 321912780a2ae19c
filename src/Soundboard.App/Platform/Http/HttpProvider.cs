using System.Net.Http;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Platform.Http;

public static class HttpProvider
{
    private static readonly ScopeKey<HttpGateway> HttpKey = new("platform.http");

    /// <summary>
    /// The one client of a run (a process has one run), so its connections are pooled and reused.
    /// Kept per run rather than per process: a pooled connection must never outlive the servers a
    /// run talked to, or the next run's first request lands on a dead socket.
    /// </summary>
    public static HttpGateway ProvideHttpGateway() => EngineRuntime.Current.Scope.Get(HttpKey, () => new HttpGateway(new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // The app's own timeouts run on game time; this only stops a request that would hang forever.
        Timeout = TimeSpan.FromMinutes(2),
    },
    EngineRuntime.Current.Background));
}
