/*
 * Builds and starts a Kestrel server that hands out the files of one folder. Each request passes
 * the steps in the order they are added: the log, the root check, the optional hook, the static
 * files, and a final 404. That order matters, because the hook and the static files rely on the
 * path the root check has put in place. StartAsync ends by working out a base URL that a client
 * can use and returns it with the running app.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Soundboard.ContentServer;

/// <summary>Starts static file servers over a content folder.</summary>
public static class ContentServerHost
{
    /// <summary>Starts a server and returns once it accepts connections.</summary>
    public static async Task<RunningContentServer> StartAsync(ContentServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Makes a relative root absolute, which PhysicalFileProvider requires.
        var root = Path.GetFullPath(options.RootPath);
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"Content folder not found: {root}");
        }

        // Empty Args keep the process's command line out of the host's configuration; the options
        // alone choose address and port.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = root,
            EnvironmentName = "Production",
        });
        builder.Logging.ClearProviders();
        // Registered after the builder's default lifetime, so this one is resolved instead.
        // Signals are left to the caller, and Program registers its own handlers.
        builder.Services.AddSingleton<IHostLifetime, SignalFreeLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = options.ShutdownTimeout);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(options.BindAddress, options.Port);
        });

        // Resolved once, before any request, as the base that each request path is checked
        // against.
        var realRoot = RootGuard.RealPath(root);
        var app = builder.Build();
        var log = options.Log;
        // Comes first so that requests refused by the root check pass through the log as well.
        app.Use((HttpContext context, RequestDelegate next) => RequestLog.Invoke(context, next, log));
        app.Use((HttpContext context, RequestDelegate next) =>
        {
            // Both checks must pass, and a refusal gets the same bare 404 as a missing file, so
            // the answer does not tell the two apart.
            if (!RootGuard.IsAcceptable(context) || RootGuard.RealRequestPath(realRoot, context.Request.Path.Value ?? string.Empty) is not { } real)
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }

            // From here on the request carries the resolved path, so the hook and the static files
            // work on the path that was checked, not the one that was sent.
            context.Request.Path = real;
            return next(context);
        });
        if (options.RequestHook is { } hook)
        {
            app.Use((HttpContext context, RequestDelegate next) => hook(context, next));
        }

        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(root),
            ContentTypeProvider = ContentTypes.Create(),
            ServeUnknownFileTypes = false,
            OnPrepareResponse = file =>
            {
                // Clients may keep a copy but must ask again; the ETag makes asking cheap.
                file.Context.Response.Headers[HeaderNames.CacheControl] = "no-cache";
            },
        });
        // Reached by whatever the static files pass on: a missing file, an extension without a
        // mapping, or a method other than GET and HEAD.
        app.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });

        await app.StartAsync().ConfigureAwait(false);
        // Read only after the start: with port 0 the real port is known once the socket is bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(address).Port;
        var host = options.BindAddress switch
        {
            var any when any.Equals(IPAddress.Any) => IPAddress.Loopback,
            var any when any.Equals(IPAddress.IPv6Any) => IPAddress.IPv6Loopback,
            var bound => bound,
        };
        var authority = host.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{host}]" : host.ToString();
        return new RunningContentServer(app, $"http://{authority}:{port}", root);
    }
}
