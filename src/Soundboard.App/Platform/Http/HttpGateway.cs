using System.Net.Http;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Platform.Http;

/// <summary>
/// Plain GETs over the one shared client. Requests run off the main thread and their results come
/// back on it; timeouts and retries belong to the caller's stream, on the main-thread scheduler.
/// </summary>
public sealed class HttpGateway
{
    private readonly HttpClient client;

    public HttpGateway(HttpClient client) => this.client = client;

    /// <summary>The body as text; fails with <see cref="HttpRequestException"/> on a status that is not a success.</summary>
    public IObservable<string> GetText(string url) =>
        EngineRuntime.Current.Background.Start(async cancellation =>
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        });

    /// <summary>The body as bytes; fails with <see cref="HttpRequestException"/> on a status that is not a success.</summary>
    public IObservable<byte[]> GetBytes(string url) =>
        EngineRuntime.Current.Background.Start(async cancellation =>
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        });
}
