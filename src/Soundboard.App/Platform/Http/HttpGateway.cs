using System.Buffers;
using System.Globalization;
using System.Net.Http;
using System.Text;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Platform.Http;

/// <summary>
/// Plain GETs over the one shared client. Requests run off the main thread and their results come
/// back on it; timeouts and retries belong to the caller's stream, on the main-thread scheduler.
/// A body is read as it arrives and the request is cancelled as soon as it passes its limit, so
/// a server cannot make the app hold more than that.
/// </summary>
public sealed class HttpGateway
{
    /// <summary>The largest asset body (a sound, a picture) accepted; ours are under 300 KB.</summary>
    public const int MaxAssetBytes = 8 * 1024 * 1024;

    /// <summary>The largest text body (a catalog) accepted; a full catalog is under 100 KB.</summary>
    public const int MaxTextBytes = 2 * 1024 * 1024;

    private readonly HttpClient client;
    private readonly BackgroundWork background;
    private readonly int maxAssetBytes;
    private readonly int maxTextBytes;

    /// <param name="background">Where the requests run, off the main thread; their results come back on it.</param>
    public HttpGateway(HttpClient client, BackgroundWork background, int maxAssetBytes = MaxAssetBytes, int maxTextBytes = MaxTextBytes)
    {
        this.client = client;
        this.background = background;
        this.maxAssetBytes = maxAssetBytes;
        this.maxTextBytes = maxTextBytes;
    }

    /// <summary>The body as text; fails with <see cref="HttpRequestException"/> on a status that is not a success or a body past its limit.</summary>
    public IObservable<string> GetText(string url) => GetText(url, body => body);

    /// <summary>
    /// As <see cref="GetText(string)"/>, the body handed to <paramref name="read"/> by the same work that
    /// downloaded it (a catalog's parse, say), so only the result waits for the main thread.
    /// </summary>
    public IObservable<TResult> GetText<TResult>(string url, Func<string, TResult> read) =>
        background.Start(async cancellation =>
        {
            var bytes = await GetBoundedAsync(url, maxTextBytes, cancellation).ConfigureAwait(false);

            // As ReadAsStringAsync would: a byte order mark wins, UTF-8 otherwise.
            return read(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3) : Encoding.UTF8.GetString(bytes));
        });

    /// <summary>The body as bytes; fails with <see cref="HttpRequestException"/> on a status that is not a success or a body past its limit.</summary>
    public IObservable<byte[]> GetBytes(string url) =>
        background.Start(cancellation => GetBytesAsync(url, cancellation));

    /// <summary>As <see cref="GetBytes"/>, for work already off the main thread that goes on with the body there.</summary>
    public Task<byte[]> GetBytesAsync(string url, CancellationToken cancellation) =>
        GetBoundedAsync(url, maxAssetBytes, cancellation);

    /// <summary>
    /// Whether the server answers a GET of the first <paramref name="bytes"/> bytes with a success; the body is
    /// never read, so this costs a few bytes whatever the file's size.
    /// </summary>
    public IObservable<bool> Answers(string url, int bytes = 16) =>
        EngineRuntime.Current.Background.Start(async cancellation =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(0, Math.Max(1, bytes) - 1);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        });

    private async Task<byte[]> GetBoundedAsync(string url, int limit, CancellationToken cancellation)
    {
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength is { } announced && announced > limit)
        {
            throw TooLarge(url, limit, announced);
        }

        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = ArrayPool<byte>.Shared.Rent(81920);
        try
        {
            using var whole = new MemoryStream(response.Content.Headers.ContentLength is { } length ? (int)length : 0);
            int read;
            while ((read = await body.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
            {
                if (whole.Length + read > limit)
                {
                    // Leaving disposes the response, which aborts the rest of the transfer.
                    throw TooLarge(url, limit, null);
                }

                whole.Write(buffer, 0, read);
            }

            return whole.Length == whole.Capacity ? whole.GetBuffer() : whole.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static HttpRequestException TooLarge(string url, int limit, long? announced) =>
        new(string.Create(CultureInfo.InvariantCulture, $"The body of {url} is larger than {limit} bytes{(announced is { } size ? $" ({size} announced)" : "")}; not downloaded."));
}
