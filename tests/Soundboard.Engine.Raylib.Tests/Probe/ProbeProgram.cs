namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>
/// The test assembly run as a program, for checks that need a process of their own: native
/// libraries read HOME and DISPLAY from the real environment, which a test cannot change in-process.
/// </summary>
public static class ProbeProgram
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        AudioProbe.Name => AudioProbe.Run(Console.Out),
        AudioBudgetProbe.Name => AudioBudgetProbe.Run(Console.Out),
        WindowProbe.Name => WindowProbe.Run(Console.Out, enableAudio: args.Contains("audio")),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine($"Usage: {AudioProbe.Name} | {AudioBudgetProbe.Name} | {WindowProbe.Name} [audio]");
        return 64;
    }
}
