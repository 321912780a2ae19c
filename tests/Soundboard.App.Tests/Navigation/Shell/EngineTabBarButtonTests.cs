/*
 * Drives one tab button through a series of SetAsPressed calls and checks three results together:
 * the sounds the silent audio device was given, the button's IsPressed, and the animator trigger
 * left set. The button, its animator and its sound effect share one object in the persistent
 * scene. No frame is stepped after the calls, so the triggers are read just as the calls left
 * them.
 */
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Audio;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class EngineTabBarButtonTests
{
    private static readonly int Pressed = Animator.StringToHash("pressed");
    private static readonly int Unpressed = Animator.StringToHash("unpressed");

    /// <summary>
    /// Each letter is one call, T for pressed. A lone "F" changes nothing because the button starts
    /// unpressed, while "TFT" changes state three times and so plays three sounds.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("F", 0, false)]
    [InlineData("T", 1, true)]
    [InlineData("TT", 1, true)]
    [InlineData("TF", 2, false)]
    [InlineData("TFF", 2, false)]
    [InlineData("TFT", 3, true)]
    public void SetAsPressed_PlaysTheSoundAndSetsOneTrigger_OnlyWhenTheStateChanges(string calls, int sounds, bool pressed)
    {
        using var run = NavigationRun.Start();
        var device = (SilentAudioDevice)run.Runtime.Audio;
        var holder = new Soundboard.Engine.Scenes.SceneObject("Tab");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder().State("Idle", 0).Trigger("pressed").Trigger("unpressed").Build();
        var effect = holder.AddComponent<EngineSoundEffect>();
        effect.AudioClip = new AudioClip("tab", new float[4410], 1, 44100);
        var button = holder.AddComponent<EngineTabBarButton>();
        button.Bind(holder.AddComponent<Button>(), animator, effect);
        run.Runtime.Scenes.Persistent.Add(holder);

        foreach (var call in calls)
        {
            button.SetAsPressed(call == 'T');
        }

        Assert.Equal(sounds, device.Played.Count);
        Assert.Equal(pressed, button.IsPressed);
        // After "TF" only the unpressed trigger may remain, although the first call set the other
        // one.
        var changed = sounds > 0;
        Assert.Equal(changed && pressed, animator.GetTrigger(Pressed));
        Assert.Equal(changed && !pressed, animator.GetTrigger(Unpressed));
    }
}
