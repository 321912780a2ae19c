using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Navigation;

/// <summary>
/// A fresh engine run, current for the test that starts it, with the run's navigator, test scenes and
/// a count of scene loads. Frames advance a fixed step.
/// </summary>
internal sealed class NavigationRun : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly IDisposable current;
    private readonly Dictionary<string, int> loads = [];
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("sb-nav-tests-");

    private NavigationRun()
    {
        Runtime = new EngineRuntime(new EngineRuntimeOptions(
            new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: false),
            new DataFolder(folder.FullName),
            new InMemoryPreferences(),
            new RecordingUrlOpener(),
            RandomSeed: 3));
        Runtime.Log.AddSink(Log);
        current = Runtime.MakeCurrent();
        Navigator = NavigatorProvider.ProvideNavigator();
    }

    public EngineRuntime Runtime { get; }

    public SceneManager Scenes => Runtime.Scenes;

    public Navigator Navigator { get; }

    public MemoryLogSink Log { get; } = new();

    public IReadOnlyList<string> LoadedSceneNames => Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>Call from the test method itself: the current runtime is local to the calling flow.</summary>
    public static NavigationRun Start() => new();

    public int LoadsOf(string sceneName) => loads.GetValueOrDefault(sceneName);

    /// <summary>Registers a scene whose one root object carries <typeparamref name="TView"/>.</summary>
    public void AddViewScene<TView>(string sceneName, bool registerWithNavigator = true)
        where TView : SceneNavigationHandler<TView>, new()
    {
        AddScene(sceneName, scene => scene.Add("Root").AddComponent<TView>());
        if (registerWithNavigator)
        {
            Navigator.RegisterView(new SceneViewNavigator(sceneName, typeof(TView)));
        }
    }

    /// <summary>Registers the navigator's three loading covers, as the screen table does.</summary>
    public void AddLoadingScenes()
    {
        Scenes.Register(Navigator.FullScreenLoadingSceneName, FullScreenLoadingScene.Build);
        Scenes.Register(Navigator.TabLoadingSceneName, TabLoadingScene.Build);
        Scenes.Register(Navigator.TransparentLoadingSceneName, TransparentLoadingScene.Build);
    }

    public void AddScene(string sceneName, Action<Scene> build) =>
        Scenes.Register(sceneName, scene =>
        {
            loads[sceneName] = LoadsOf(sceneName) + 1;
            build(scene);
        });

    /// <summary>The view component of the loaded scene of that name, or null.</summary>
    public TView? View<TView>(string sceneName)
        where TView : class =>
        Scenes.GetSceneByName(sceneName)?.RootObjects.Select(r => r.GetComponent<TView>()).FirstOrDefault(c => c is not null);

    /// <summary>Marks start-up as done, as the application context does at the end of its sequence.</summary>
    public void CompleteStartUp() =>
        ContextInitialization.Announce();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }

        if (Runtime.UnhandledErrors.Count > 0 && !ExpectUnhandledErrors)
        {
            throw new UnhandledEngineErrorException(Runtime.UnhandledErrors);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if <paramref name="maxFrames"/> pass first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Lets a test look at errors that reached the frame loop instead of failing on them.</summary>
    public bool ExpectUnhandledErrors { get; set; }

    public void Dispose()
    {
        current.Dispose();
        folder.Delete(recursive: true);
    }
}
