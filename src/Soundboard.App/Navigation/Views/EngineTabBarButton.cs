using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>One button of the main tab bar: pressed or not, with an animation and a sound on every change.</summary>
public sealed class EngineTabBarButton : Component
{
    private readonly int triggerPressed = Animator.StringToHash("pressed");
    private readonly int triggerUnpressed = Animator.StringToHash("unpressed");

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
            animator.ResetTrigger(triggerPressed);
            animator.ResetTrigger(triggerUnpressed);
            animator.SetTrigger(pressed ? triggerPressed : triggerUnpressed);
        }
    }

    protected override void Awake() => SetAsPressed(false);
}
