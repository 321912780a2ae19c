/*
 * Turns the server's arguments into a CommandLine record, filling in defaults for what is not
 * given. Parse walks the list once, and Value takes the argument after an option and moves the
 * index past it. Bad input throws ArgumentException with a message fit for the user; Program
 * prints it with Usage and exits with 2.
 */
using System.Globalization;
using System.Net;

namespace Soundboard.ContentServer;

/// <summary>Reads the command line of the standalone server.</summary>
internal sealed record CommandLine(string RootPath, int Port, IPAddress BindAddress, bool ShowHelp)
{
    public const string Usage =
        "Usage: Soundboard.ContentServer [--root PATH] [--port N] [--host ADDRESS]\n" +
        "  --root PATH     folder to serve (default: ./content, or content/ next to the program)\n" +
        "  --port N        TCP port, 0 for a free one (default: 5080)\n" +
        "  --host ADDRESS  address to bind (default: 127.0.0.1)";

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        string? root = null;
        var port = ContentServerDefaults.DefaultPort;
        var address = IPAddress.Loopback;
        var help = false;
        // A repeated option is no error: the later value replaces the earlier one.
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--root":
                    root = Value(args, ref i);
                    break;
                case "--port":
                    var text = Value(args, ref i);
                    // NumberStyles.None accepts digits only, so "-1", "+80" and " 80" fail, as
                    // does a number too big for an int. "0" and "65535" pass, and "65536" is
                    // stopped by the range check. TryParse overwrites the default even on failure,
                    // which does no harm because failure throws.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                    {
                        throw new ArgumentException($"Not a port number: {text}");
                    }

                    break;
                case "--host":
                    var host = Value(args, ref i);
                    if (!IPAddress.TryParse(host, out address!))
                    {
                        throw new ArgumentException($"Not an IP address: {host}");
                    }

                    break;
                case "--help" or "-h":
                    // Parsing goes on after the help flag, so a bad option later in the line still
                    // throws instead of showing help.
                    help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option: {args[i]}");
            }
        }

        // The default folder is looked up only when no --root was given.
        return new CommandLine(root ?? DefaultRoot(), port, address, help);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Checked before the index moves, so the message names the option and not its missing
        // value.
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }

        // Moves the caller's loop index too: for "--port 8080" it goes from 0 to 1 here, and the
        // loop's own step then lands on 2, past the value.
        i++;
        return args[i];
    }

    private static string DefaultRoot()
    {
        var here = Path.Combine(Directory.GetCurrentDirectory(), ContentServerDefaults.ContentFolderName);
        // Only the folder in the working directory is checked. The one next to the program is
        // returned even if missing, and ContentServerHost.StartAsync then throws
        // DirectoryNotFoundException.
        return Directory.Exists(here) ? here : Path.Combine(AppContext.BaseDirectory, ContentServerDefaults.ContentFolderName);
    }
}
