namespace Soundboard.Desktop.Tests.Sounds;

/// <summary>Tests that open the window inside the test process: a process holds one window, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "In-process window";
}
