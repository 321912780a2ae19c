/*
 * Holds the pressed state of one tab button and plays a sound and an animator trigger when that
 * state changes. Bind must supply the parts before Awake reads them. A click does not change the
 * state here: OnClick only passes it on, and the tab bar calls SetAsPressed.
 */
using System.Reactive;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Core.Wiring;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>One button of the main tab bar: pressed or not, with an animation and a sound on every change.</summary>
public sealed class EngineTabBarButton : Component
{
    private static readonly int TriggerPressed = Animator.StringToHash("pressed");
    private static readonly int TriggerUnpressed = Animator.StringToHash("unpressed");

    private bool isPressed;
    private Button? button;
    private Animator? animator;
    private EngineSoundEffect? soundEffect;

    public Button Button => this.Bound(button);

    public Animator Animator => this.Bound(animator);

    public EngineSoundEffect SoundEffect => this.Bound(soundEffect);

    public bool IsPressed => isPressed;

    /// <summary>The scene builder's one call: the parts the button drives.</summary>
    public void Bind(Button button, Animator animator, EngineSoundEffect soundEffect)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(soundEffect);
        this.button = button;
        this.animator = animator;
        this.soundEffect = soundEffect;
    }

    public IObservable<Unit> OnClick() => Button.OnClick;

    public void SetAsPressed(bool pressed)
    {
        // Repeating the current state must stay silent and must not restart the animation.
        if (pressed == isPressed)
        {
            return;
        }

        SoundEffect.Play(SoundChannels.SOUNDS);
        isPressed = pressed;
        // A trigger stays set until a transition uses it, so in a quick press and release the
        // older one could fire late and leave the picture opposite to isPressed. Both are cleared
        // before the new one is set.
        Animator.ResetTrigger(TriggerPressed);
        Animator.ResetTrigger(TriggerUnpressed);
        Animator.SetTrigger(pressed ? TriggerPressed : TriggerUnpressed);
    }

    protected override void Awake()
    {
        _ = (Button, Animator, SoundEffect);
        // Does nothing on a button still in its initial unpressed state, so waking makes no sound.
        SetAsPressed(false);
    }
}
