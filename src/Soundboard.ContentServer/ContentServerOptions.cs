using System.Net;
using Microsoft.AspNetCore.Http;

namespace Soundboard.ContentServer;

/// <summary>How to start a content server.</summary>
public sealed record ContentServerOptions
{
    /// <summary>Folder whose files are served; nothing outside it ever is.</summary>
    public required string RootPath { get; init; }

    /// <summary>TCP port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Address to bind; loopback unless a caller asks otherwise.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>How long a stop waits for requests in flight to finish before it cuts them off.</summary>
    public TimeSpan ShutdownTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Receives one line per request. May be called from any thread.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// Runs for every request that passed the root check, before the static files; call the
    /// delegate to serve the file. Test doubles use it to misbehave on purpose.
    /// </summary>
    public Func<HttpContext, RequestDelegate, Task>? RequestHook { get; init; }
}
