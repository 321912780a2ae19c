namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>Raylib has one window per process and one thread that drives it: window tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop window";
}
