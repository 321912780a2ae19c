using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.App.RemoteAssets.Domain;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>One GET of base URL + "/" + path; no retry and no timeout at this level.</summary>
public sealed class HttpByteAssetsRepository : AssetBytesRepository
{
    private readonly BaseUrlProvider baseUrlProvider;
    private readonly Func<string, CancellationToken, Task<byte[]>> getBytes;

    public HttpByteAssetsRepository(BaseUrlProvider baseUrlProvider)
        : this(baseUrlProvider, HttpProvider.ProvideHttpGateway().GetBytesAsync)
    {
    }

    /// <param name="getBytes">One GET of a URL yielding the body; fails on a network error or an error status.</param>
    public HttpByteAssetsRepository(BaseUrlProvider baseUrlProvider, Func<string, CancellationToken, Task<byte[]>> getBytes)
    {
        this.baseUrlProvider = baseUrlProvider;
        this.getBytes = getBytes;
    }

    /// <summary>Fails for a path that is not a safe relative asset path.</summary>
    public Task<byte[]> GetAssetAsync(string path, CancellationToken cancellation) =>
        AssetPath.IsSafe(path)
            ? getBytes(GetUrl(path), cancellation)
            : Task.FromException<byte[]>(new ArgumentException("Not a safe asset path: " + path, nameof(path)));

    /// <summary>Each segment is escaped, so a path can only ever name a file under the base URL.</summary>
    public string GetUrl(string path) =>
        baseUrlProvider.GetBaseUrl() + "/" + string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
}
