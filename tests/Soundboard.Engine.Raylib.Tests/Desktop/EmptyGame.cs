using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>A game whose only scene is built by <paramref name="build"/> (empty by default).</summary>
internal sealed class EmptyGame(Action<Scene>? build = null, Action<EngineRuntime>? configure = null) : Game
{
    public string FirstScene => "Empty";

    public void Configure(EngineRuntime runtime)
    {
        configure?.Invoke(runtime);
        runtime.Scenes.Register(FirstScene, scene => build?.Invoke(scene));
    }
}
