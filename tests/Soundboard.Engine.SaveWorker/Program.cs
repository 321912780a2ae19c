using Soundboard.Engine.Platform;

namespace Soundboard.Engine.SaveWorker;

/// <summary>
/// Saves a growing counter in a loop until it is killed, announcing each completed save with
/// "ack n" on standard output. The crash tests kill it at random moments and check the file.
/// </summary>
public static class Program
{
    private const string CounterKey = "counter";
    private const string PayloadKey = "payload";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Soundboard.Engine.SaveWorker <preferences file>");
            return 2;
        }

        // The parent holds our standard input open; when it goes away we stop instead of
        // saving forever as an orphan.
        var parentGone = new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(3);
        })
        { IsBackground = true };
        parentGone.Start();

        var preferences = new JsonFilePreferences(args[0]);
        var n = preferences.GetInt(CounterKey);
        Announce($"start {n}");
        while (true)
        {
            n++;
            preferences.SetInt(CounterKey, n);
            preferences.SetString(PayloadKey, Payload(n));
            var saved = n;
            _ = preferences.SaveAsync().ContinueWith(
                save =>
                {
                    if (save.Result)
                    {
                        Announce($"ack {saved}");
                    }
                },
                TaskScheduler.Default);

            // Now and then the loop lets the writer catch up, as a child would between taps.
            if (n % 8 == 0)
            {
                preferences.WaitForWrites(TimeSpan.FromSeconds(30));
            }
        }
    }

    private static void Announce(string line)
    {
        lock (Console.Out)
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
    }

    /// <summary>A catalog-sized text that names its counter at both ends, so a mix of two saves shows.</summary>
    private static string Payload(int n)
    {
        const string Line = "{\"Id\":7,\"Name\":\"¡Canción del niño!\",\"Text\":\"dijo \\\"sí\\\"\"},\n";
        var text = new System.Text.StringBuilder(40_000);
        text.Append(n).Append('|');
        while (text.Length < 30_000)
        {
            text.Append(Line);
        }

        return text.Append('|').Append(n).ToString();
    }
}
