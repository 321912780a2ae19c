using System.Reactive.Linq;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Navigation;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Startup;

/// <summary>The first scene's loader: once start-up is done it opens the sounds screen and lets the first scene go a second later.</summary>
public sealed class MainApplicationLoader : Component
{
    private static readonly int TriggerHide = Animator.StringToHash("hide");

    private Animator? animator;

    public Animator Animator => this.Bound(animator);

    /// <summary>The start scene's one call: the animator that hides the loader.</summary>
    public void Bind(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        this.animator = animator;
    }

    protected override void Awake()
    {
        _ = Animator;
        var firstScene = Runtime.Scenes.ActiveScene;
        ApplicationContext.OnContextInitialized.Subscribe(_ =>
        {
            Animator.SetTrigger(TriggerHide);
            NavigatorProvider.ProvideNavigator()
                .Navigate(new SoundsViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: true)
                .Subscribe(_ => { }, error => Log.Exception(error, "The first navigation"));
            Observable.Timer(TimeSpan.FromSeconds(1), Runtime.Scheduler).Subscribe(__ =>
            {
                if (firstScene is { IsValid: true })
                {
                    Runtime.Scenes.UnloadSceneAsync(firstScene);
                }
            });
        }).AddTo(this);
    }
}
