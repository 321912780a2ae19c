using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.App.Navigation.Views;

/// <summary>On a root object of each loading scene: plays its cover in with "start" and out with "close".</summary>
public sealed class LoaderSceneNavigationHandler : Component
{
    /// <summary>The state the cover rests in while fully shown.</summary>
    public const string IdleStateName = "Idle";

    public const string StartTrigger = "start";
    public const string CloseTrigger = "close";

    /// <summary>The parameter id of the trigger "start".</summary>
    public int TriggerStart { get; } = Animator.StringToHash(StartTrigger);

    /// <summary>The parameter id of the trigger "close".</summary>
    public int TriggerClose { get; } = Animator.StringToHash(CloseTrigger);

    /// <summary>The cover's animator; set by the scene.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Sets "start" now; yields once the animator rests in "Idle", checked each frame from the next one on.</summary>
    public IObservable<Unit> Load()
    {
        var animator = Animator;
        if (animator is null)
        {
            Log.Warning($"The loader on '{SceneObject.Path}' has no animator: it counts as shown at once.");
            return Observable.Return(Unit.Default);
        }

        // The latest request wins: a "close" left from before must not close the cover again right after it opens.
        animator.ResetTrigger(TriggerClose);
        animator.SetTrigger(TriggerStart);
        return FrameObservable.EveryUpdate()
            .Where(_ => IsDestroyed || animator.IsInState(IdleStateName))
            .Take(1)
            .Select(_ => Unit.Default);
    }

    /// <summary>Sets "close" now; the exit animation plays on by itself. The stream yields at once.</summary>
    public IObservable<Unit> Close()
    {
        if (Animator is { } animator)
        {
            animator.ResetTrigger(TriggerStart);
            animator.SetTrigger(TriggerClose);
        }

        return Observable.Return(Unit.Default);
    }
}
