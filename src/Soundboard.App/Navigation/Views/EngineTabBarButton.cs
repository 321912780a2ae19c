using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>One button of the main tab bar: pressed or not, with an animation and a sound on every change.</summary>
public sealed class EngineTabBarButton : Component
{
    private readonly int TRIGGER_PRESSED = Animator.StringToHash("pressed");
    private readonly int TRIGGER_UNPRESSED = Animator.StringToHash("unpressed");

    private bool isPressed;

    public Button? Button { get; set; }

    public Animator? Animator { get; set; }

    public EngineSoundEffect? SoundEffect { get; set; }

    public bool IsPressed => isPressed;

    public IObservable<Unit> OnClick() => Button?.OnClick ?? Observable.Never<Unit>();

    public void SetAsPressed(bool pressed)
    {
        if (pressed == isPressed)
        {
            return;
        }

        SoundEffect?.Play(SoundChannels.SOUNDS);
        isPressed = pressed;
        if (Animator is { } animator)
        {
            animator.ResetTrigger(TRIGGER_PRESSED);
            animator.ResetTrigger(TRIGGER_UNPRESSED);
            animator.SetTrigger(pressed ? TRIGGER_PRESSED : TRIGGER_UNPRESSED);
        }
    }

    protected override void Awake() => SetAsPressed(false);
}
