/*
 * Boots a headless host with a one-scene game and lets the test fill a stretched "Screen" object
 * through a callback. The pointer methods feed one input event and then step a frame, so the scene
 * has run with that event when they return. Dispose the instance to stop the host and remove its
 * data folder.
 */
using System.Numerics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Tests.UI;

/// <summary>A headless run of one scene that the test builds, stepped in fixed frames of 1/60 s.</summary>
public sealed class UiHost : IDisposable
{
    /// <summary>
    /// The new GUID keeps hosts that run at the same time out of each other's data.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sb-ui-tests-" + Guid.NewGuid().ToString("N"));

    public UiHost(Action<SceneObject> build)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder, InMemoryPreferences = true });
        Host.Boot(new UiGame(scene =>
        {
            var screen = scene.Add("Screen");
            screen.Transform.Stretch();
            build(screen);
        }));
    }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Press(Vector2 at)
    {
        Host.Runtime.Input.Down(at);
        Host.Step();
    }

    /// <summary>Moves a pressed pointer in <paramref name="frames"/> equal steps, one per frame.</summary>
    public void MoveTo(Vector2 from, Vector2 to, int frames = 10)
    {
        // Counting from 1 skips the start point and ends exactly on the target: ten frames give
        // 0.1, 0.2 and so on to 1.
        for (var i = 1; i <= frames; i++)
        {
            Host.Runtime.Input.Move(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Host.Runtime.Input.Up(at);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            // A folder that was never created also ends in the catch, as
            // DirectoryNotFoundException is an IOException.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class UiGame(Action<Scene> build) : Game
    {
        public string FirstScene => "Test";

        public void Configure(EngineRuntime runtime) => runtime.Scenes.Register("Test", build);
    }
}
