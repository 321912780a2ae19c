using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.App.Navigation;

/// <summary>
/// Placed beside a view's root component: when the view's scene is the first one the app opens (a view
/// started on its own during development), shows the view with a default bundle once start-up is done.
/// </summary>
public abstract class JustInitializedViewBundleDisplayer<TView> : Component
    where TView : SceneNavigationHandler<TView>
{
    /// <summary>The bundle the view shows itself with.</summary>
    protected abstract ViewBundle<TView> GetViewBundle();

    protected override void Awake()
    {
        // In the normal flow the first navigation has run before any view scene loads.
        if (!Navigator.IsFirstScreen)
        {
            return;
        }

        ContextInitialization.OnInitialized
            .Take(1)
            .SelectMany(_ => FrameObservable.NextFrame())
            .SelectMany(_ =>
            {
                var view = GetComponent<SceneNavigationHandler<TView>>();
                if (view is null)
                {
                    Log.Warning($"{GetType().Name} on '{SceneObject.Path}' finds no {typeof(TView).Name} beside it.");
                    return Observable.Empty<System.Reactive.Unit>();
                }

                return view.Show(GetViewBundle());
            })
            .Subscribe(_ => { }, error => Log.Exception(error, $"Showing {typeof(TView).Name} on its own"))
            .AddTo(this);
    }
}
