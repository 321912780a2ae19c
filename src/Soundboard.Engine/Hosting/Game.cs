using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Hosting;

/// <summary>What a host runs: the game registers its scenes and templates, then names its first scene.</summary>
public interface Game
{
    string FirstScene { get; }

    void Configure(EngineRuntime runtime);
}
