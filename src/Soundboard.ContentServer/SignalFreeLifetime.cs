using Microsoft.Extensions.Hosting;

namespace Soundboard.ContentServer;

/// <summary>
/// Leaves the process's signals alone. The default console lifetime takes over Ctrl+C and SIGTERM for
/// the whole process, which would swallow them in a desktop app that embeds the server; the program
/// that owns the process decides what a signal does and stops the server itself.
/// </summary>
internal sealed class SignalFreeLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
