using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation;

/// <summary>
/// A loading view over a small scene of its own: the first show loads the scene, every show plays the
/// cover's entry animation, hiding plays its exit animation. The scene stays loaded and is reused.
/// </summary>
public sealed class FullScreenLoadingView : LoadingView
{
    internal const string HideLogLine = "HideLoader";

    private readonly SceneManager scenes;
    private readonly string sceneName;
    private readonly bool isAdditive;
    private AsyncOperation? pendingLoad;

    public FullScreenLoadingView(SceneManager scenes, string sceneName, bool isAdditive)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        this.scenes = scenes;
        this.sceneName = sceneName;
        this.isAdditive = isAdditive;
    }

    public string SceneName => sceneName;

    public bool IsAdditive => isAdditive;

    /// <summary>Deferred: loads the scene if needed, starts the cover and yields once it is idle (at once without a handler).</summary>
    public IObservable<Unit> Show() =>
        Observable.Defer(() => GetOrLoadScene()
            .SelectMany(scene => FindHandler(scene) is { } handler ? handler.Load() : Observable.Return(Unit.Default)));

    /// <summary>Starts the exit animation at once (subscribed or not) and yields at once; nothing waits for the animation.</summary>
    public IObservable<Unit> Hide()
    {
        Log.Info(HideLogLine);
        if (LoadedScene() is { } scene)
        {
            FindHandler(scene)?.Close();
        }

        return Observable.Return(Unit.Default);
    }

    private Scene? LoadedScene() => scenes.GetSceneByName(sceneName) is { IsValid: true } scene ? scene : null;

    private IObservable<Scene?> GetOrLoadScene()
    {
        if (LoadedScene() is { } loaded)
        {
            return Observable.Return<Scene?>(loaded);
        }

        // Two shows before the first load completes share it, so one cover is loaded and one is hidden.
        var operation = pendingLoad;
        if (operation is null)
        {
            operation = scenes.LoadSceneAsync(sceneName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
            pendingLoad = operation;
            operation.Completed += _ => pendingLoad = null;
        }

        return operation.ToObservable().Select(_ => LoadedScene());
    }

    private static LoaderSceneNavigationHandler? FindHandler(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<LoaderSceneNavigationHandler>() is { } handler)
            {
                return handler;
            }
        }

        return null;
    }
}
