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
            await Console.Error.WriteLineAsync(error.Message).ConfigureAwait(false);
            return 1;
        }

        await using (server.ConfigureAwait(false))
        {
            Console.WriteLine($"Serving {server.RootPath} at {server.BaseUrl} (Ctrl+C to stop)");
            using var stop = new CancellationTokenSource();
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                stop.Cancel();
            };
            try
            {
                await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
        }

        return 0;
    }
}
