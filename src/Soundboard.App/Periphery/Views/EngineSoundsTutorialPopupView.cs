using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.Periphery.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>
/// The sounds tutorial over the soundboard: a short looping animation with a spoken explanation, closed by its
/// big button. It only draws and forwards the close; its presenter decides what the close means.
/// </summary>
public sealed class EngineSoundsTutorialPopupView : SceneNavigationHandler<EngineSoundsTutorialPopupView>, TutorialPopupView
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    public static readonly int AnimationShow = Animator.StringToHash(ShowTrigger);
    public static readonly int AnimationHide = Animator.StringToHash(HideTrigger);

    private Animator? animator;
    private Button? closeButton;
    private AudioSource? audioSource;
    private Func<TutorialPopupView, IDisposable>? presenterFactory;
    private IDisposable? voiceOverStart;

    public Animator? Animator => animator;

    public Button? CloseButton => closeButton;

    /// <summary>The voice-over's source.</summary>
    public AudioSource? AudioSource => audioSource;

    /// <summary>The scene builder's one call: the parts the view drives and the factory of its presenter.</summary>
    public void Bind(Animator animator, Button closeButton, AudioSource audioSource, Func<TutorialPopupView, IDisposable> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(closeButton);
        ArgumentNullException.ThrowIfNull(audioSource);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.animator = animator;
        this.closeButton = closeButton;
        this.audioSource = audioSource;
        this.presenterFactory = presenterFactory;
    }

    public override EngineSoundsTutorialPopupView GetView() => this;

    public override IObservable<Unit> Show(ViewBundle<EngineSoundsTutorialPopupView> viewBundle)
    {
        animator?.SetTrigger(AnimationShow);
        voiceOverStart?.Dispose();
        voiceOverStart = FrameObservable.NextFrame().Subscribe(_ => audioSource?.Play());
        return base.Show(viewBundle);
    }

    public IObservable<Unit> OnButtonClicked() =>
        closeButton is null ? Observable.Never<Unit>() : closeButton.OnClick.Select(_ => Unit.Default).Take(1);

    public void ClosePopup()
    {
        voiceOverStart?.Dispose();
        audioSource?.Stop();
        animator?.SetTrigger(AnimationHide);
        CloseView();
    }

    /// <summary>For the scene's animation to call once it has played out; the app's code does not call it.</summary>
    public void DestroyPopup() => SceneObject.Destroy(SceneObject);

    protected override void Awake()
    {
        if (presenterFactory is null)
        {
            throw new InvalidOperationException($"{nameof(EngineSoundsTutorialPopupView)} on '{SceneObject.Path}' has no presenter: its scene builder must bind one.");
        }

        presenterFactory(this).AddTo(this);
    }

    protected override void OnDestroy() => voiceOverStart?.Dispose();
}
