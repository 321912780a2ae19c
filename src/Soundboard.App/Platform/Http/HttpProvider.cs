using System.Net.Http;
using Soundboard.App.Core;

namespace Soundboard.App.Platform.Http;

public static class HttpProvider
{
    // One client for the whole process: sockets are pooled, and a client per run would leak them.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // The app's own timeouts run on game time; this only stops a request that would hang forever.
        Timeout = TimeSpan.FromMinutes(2),
    };

    public static HttpGateway ProvideHttpGateway() => AppScope.Single("platform.http", () => new HttpGateway(SharedClient));
}
