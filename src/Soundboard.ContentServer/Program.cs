/*
 * Runs the content server as a console program: parse the arguments, hook the stop signals, start
 * the server, wait, then shut down. The wait ends only when a signal handler cancels the shared
 * token. The exit code is 0 after help or a normal stop, 1 when the server cannot start because of
 * the folder or an I/O error, and 2 for a bad command line.
 */
using System.Runtime.InteropServices;

namespace Soundboard.ContentServer;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        CommandLine line;
        try
        {
            line = CommandLine.Parse(args);
        }
        catch (ArgumentException error)
        {
            await Console.Error.WriteLineAsync(error.Message + "\n" + CommandLine.Usage).ConfigureAwait(false);
            return 2;
        }

        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Ctrl+C and SIGTERM (what service managers and containers send) both stop gracefully:
        // no new connections, requests in flight finish, then the process exits.
        using var stop = new CancellationTokenSource();
        void Stop(PosixSignalContext context)
        {
            // Cancels the signal's default action, which would end the process before Main could
            // stop the server.
            context.Cancel = true;
            stop.Cancel();
        }

        // Registered before the server starts, so a signal during start-up is not lost: the token
        // is already cancelled when the wait below begins, and the wait ends at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        RunningContentServer server;
        try
        {
            server = await ContentServerHost.StartAsync(new ContentServerOptions
            {
                RootPath = line.RootPath,
                Port = line.Port,
                BindAddress = line.BindAddress,
                Log = message => Console.WriteLine(message),
            }).ConfigureAwait(false);
        }
        catch (Exception error) when (error is DirectoryNotFoundException or IOException)
        {
            // A port already in use also ends up here, since Kestrel reports it as an IOException.
            await Console.Error.WriteLineAsync(error.Message).ConfigureAwait(false);
            return 1;
        }

        // Leaving this block disposes the server, and that is the actual stop; "Stopped." is
        // printed only once it has completed.
        await using (server.ConfigureAwait(false))
        {
            Console.WriteLine($"Serving {server.RootPath} at {server.BaseUrl} (Ctrl+C to stop)");
            try
            {
                // An infinite delay can end only by cancellation, so the exception caught below is
                // the normal way out.
                await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }

            Console.WriteLine("Stopping: finishing the requests in flight.");
        }

        Console.WriteLine("Stopped.");
        return 0;
    }
}
