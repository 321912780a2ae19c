/*
 * Defines how a sound button looks in each animator state and how the states follow one another.
 * Build describes them once, and the resulting controller is shared, so the callbacks keep nothing
 * of their own and work only on the animator they are given. EngineButtonWidget sets the
 * parameters and then calls Settle, which jumps to the right state instead of waiting for a
 * transition. Poses are written by two kinds of helper: FadeTo and ScaleTo ease over several
 * updates, while the Set methods apply a value at once.
 */
using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>
/// The sound button's animator: idle, playing (the card takes the sound's colour, the face bounces
/// inside a coloured halo), locked (greyed face, padlock, pulsing unlock button), and the two feedbacks.
/// The loading spinner follows "isLoading" in every state. Paths are those of the button template.
/// </summary>
public static class SoundButtonLook
{
    /// <summary>
    /// State names, used by Build and Settle. The parameters called RewardFeedback and
    /// UnlockFeedback are separate: they are hashes held by EngineButtonWidget.
    /// </summary>
    public const string Idle = "Idle";
    public const string Playing = "Playing";
    public const string Locked = "Locked";
    public const string UnlockFeedback = "UnlockFeedback";
    public const string RewardFeedback = "RewardFeedback";

    /// <summary>
    /// The helpers skip a path that is not found, so a renamed template object loses its animation
    /// without an error.
    /// </summary>
    public const string CardPath = "Card";
    public const string PlayingBackgroundPath = "Card/PlayingBackground";
    public const string FacePath = "Card/Face";
    public const string HaloPath = "Card/Face/Halo";
    public const string PicturePath = "Card/Face/Picture";
    public const string SpinnerPath = "Card/Face/Spinner";
    public const string LockPath = "Card/Face/Lock";
    public const string LockedPlayButtonPath = "Card/LockedPlayButton";
    public const string UnlockButtonPath = "Card/UnlockButton";
    public const string ShareButtonPath = "Card/ShareButton";
    public const string PlayingBadgePath = "Card/PlayingBadge";

    /// <summary>
    /// Rate of the exponential easing in Step. A DeltaTime of 1/60 closes about 21% of the
    /// remaining gap and 1/30 about 37%, the same as two steps of 1/60, so the speed does not
    /// depend on the frame rate.
    /// </summary>
    private const float Sharpness = 14f;
    private const float HaloScale = 1.16f;

    /// <summary>
    /// Build runs on the first read of Controller, and later reads get the same instance.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One immutable controller for every sound button.</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>Puts the animator in the state its parameters call for now, and, for another sound, drops any playing pose at once.</summary>
    public static void Settle(Animator animator, bool sameSound)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var locked = animator.GetBool(EngineButtonWidget.IsLocked);
        // The wobble counts as a locked look, so showing the same locked sound again does not cut
        // it short.
        var showsLocked = animator.IsInState(Locked) || animator.IsInState(UnlockFeedback);
        if (!sameSound)
        {
            // Set at once rather than eased, so the old pose does not fade out under a new sound.
            // The triggers are reset so that a pending feedback does not play for it.
            SetAlpha(animator, PlayingBackgroundPath, 0);
            SetAlpha(animator, HaloPath, 0);
            SetScale(animator, FacePath, 1);
            SetActive(animator, PlayingBadgePath, false);
            animator.ResetTrigger(EngineButtonWidget.RewardFeedback);
            animator.ResetTrigger(EngineButtonWidget.UnlockFeedback);
        }

        // A locked sound goes to Locked unless it already looks locked. An unlocked one goes to
        // Idle from a locked look, or from any other state when the sound is new. The same
        // unlocked sound in Playing or RewardFeedback is left to the transitions, so a refresh
        // does not interrupt a feedback.
        if (locked && !showsLocked)
        {
            animator.Play(Locked);
        }
        else if (!locked && (showsLocked || (!sameSound && !animator.IsInState(Idle))))
        {
            animator.Play(Idle);
        }
    }

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder()
            .State(Idle, 0, (a, _) =>
            {
                Base(a, locked: false);
                SetActive(a, PlayingBadgePath, false);
                FadeTo(a, PlayingBackgroundPath, 0);
                FadeTo(a, HaloPath, 0);
                ScaleTo(a, FacePath, 1);
            })
            .State(Playing, 0.8f, (a, p) =>
            {
                Base(a, locked: false);
                SetActive(a, PlayingBadgePath, true);
                FadeTo(a, PlayingBackgroundPath, 1);
                FadeTo(a, HaloPath, 0.75f);
                // The face swings between 0.94 and 1.06 and the halo between 1.10 and 1.22, in
                // step. The halo is a child of the face, so the scales multiply: at p = 0.25 it
                // reaches 1.06 × 1.22, about 1.29.
                var wave = MathF.Sin(p * MathF.Tau);
                SetScale(a, FacePath, 1 + (0.06f * wave));
                SetScale(a, HaloPath, HaloScale + (0.06f * wave));
                // The absolute value gives two beats per loop, each from 1 up to 1.12.
                SetScale(a, PlayingBadgePath, 1 + (0.12f * MathF.Abs(MathF.Sin(p * MathF.Tau))));
            }, loop: true)
            .State(Locked, 1.4f, (a, p) =>
            {
                Base(a, locked: true);
                SetActive(a, PlayingBadgePath, false);
                FadeTo(a, PlayingBackgroundPath, 0);
                FadeTo(a, HaloPath, 0);
                ScaleTo(a, FacePath, 1);
                // Clears the tilt and size that an interrupted UnlockFeedback may have left on the
                // padlock.
                SetRotation(a, LockPath, 0);
                SetScale(a, LockPath, 1);
                SetScale(a, UnlockButtonPath, 1 + (0.08f * MathF.Sin(p * MathF.Tau)));
            }, loop: true)
            .State(UnlockFeedback, 0.6f, (a, p) =>
            {
                // The whole card wobbles, and the unlock badge pulses twice: "this one opens with a video".
                Base(a, locked: true);
                // The bump rises once, from 0 to 1 at p = 0.5 and back. The shake makes three
                // swings that shrink to 0: at p = 1/12 it is about 0.92, turning the card 4.6
                // degrees and the padlock 20.
                var bump = MathF.Sin(p * MathF.PI);
                var shake = MathF.Sin(p * 3 * MathF.Tau) * (1 - p);
                SetRotation(a, CardPath, 5 * shake);
                SetRotation(a, LockPath, 22 * shake);
                SetScale(a, LockPath, 1 + (0.25f * bump));
                // The absolute value folds two full waves into four peaks of 1.35, at p = 1/8,
                // 3/8, 5/8 and 7/8.
                SetScale(a, UnlockButtonPath, 1 + (0.35f * MathF.Abs(MathF.Sin(p * 2 * MathF.Tau))));
            })
            .State(RewardFeedback, 0.7f, (a, p) =>
            {
                Base(a, locked: false);
                // A reward can arrive during playback, so the badge and background follow
                // isPlaying instead of dropping the playing look.
                SetActive(a, PlayingBadgePath, a.GetBool(EngineButtonWidget.IsPlaying));
                FadeTo(a, PlayingBackgroundPath, a.GetBool(EngineButtonWidget.IsPlaying) ? 1 : 0);
                SetScale(a, FacePath, 1 + (0.22f * MathF.Sin(p * MathF.PI)));
            }, onEnter: a =>
            {
                // The controller is shared, so the widget is looked up from the animator that
                // entered the state.
                var widget = a.SceneObject.GetComponent<EngineButtonWidget>();
                widget?.PlayRewardParticles();
                widget?.PlayRewardSound();
            })
            .Transition(Idle, Locked, c => c.If("isLocked"))
            .Transition(Idle, Playing, c => c.If("isPlaying"))
            .Transition(Idle, RewardFeedback, c => c.Trigger("rewardFeedback"))
            .Transition(Playing, Locked, c => c.If("isLocked"))
            .Transition(Playing, Idle, c => c.IfNot("isPlaying"))
            .Transition(Playing, RewardFeedback, c => c.Trigger("rewardFeedback"))
            .Transition(Locked, Idle, c => c.IfNot("isLocked"))
            .Transition(Locked, UnlockFeedback, c => c.Trigger("unlockFeedback"))
            .Transition(UnlockFeedback, Idle, c => c.IfNot("isLocked"))
            .Transition(UnlockFeedback, Locked, c => c.ExitTime())
            .Transition(RewardFeedback, Locked, c => c.If("isLocked"))
            .Transition(RewardFeedback, Playing, c => c.ExitTime().If("isPlaying"))
            .Transition(RewardFeedback, Idle, c => c.ExitTime().IfNot("isPlaying"))
            .Bool("isLoading")
            .Build();

    // What the locked and unlocked looks show and hide, and the spinner, which every state follows.
    private static void Base(Animator animator, bool locked)
    {
        // Undoes the card's wobble. UnlockFeedback therefore calls Base first and sets its own
        // rotation afterwards.
        SetRotation(animator, CardPath, 0);
        SetActive(animator, LockPath, locked);
        SetActive(animator, LockedPlayButtonPath, locked);
        SetActive(animator, UnlockButtonPath, locked);
        SetActive(animator, ShareButtonPath, !locked);
        SetActive(animator, SpinnerPath, animator.GetBool(EngineButtonWidget.IsLoading));
        if (animator.FindTarget(PicturePath)?.GetComponent<Image>() is { } picture)
        {
            picture.Material = locked ? ImageMaterial.Locked : ImageMaterial.Normal;
        }
    }

    private static void SetActive(Animator animator, string path, bool active)
    {
        // States repeat these calls as they run, so an object already in the wanted state is left
        // untouched.
        if (animator.FindTarget(path) is { } target && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    // Eases towards a value from wherever it is, so any state can follow any other without a jump.
    private static float Step() => 1 - MathF.Exp(-Sharpness * EngineRuntime.Current.Clock.DeltaTime);

    private static void FadeTo(Animator animator, string path, float alpha)
    {
        if (animator.FindTarget(path)?.GetComponent<Graphic>() is { } graphic)
        {
            var current = graphic.Color.A;
            // Easing alone never quite arrives, so a gap under 0.005 snaps to the target. Fading
            // from 1 to 0 at 1/60 per step gets that close after 23 steps, and the next one sets
            // 0.
            var next = MathF.Abs(alpha - current) < 0.005f ? alpha : current + ((alpha - current) * Step());
            // Only alpha changes, which keeps the tint given by SetPlayingColor.
            graphic.Color = graphic.Color.WithAlpha(next);
        }
    }

    private static void SetAlpha(Animator animator, string path, float alpha)
    {
        if (animator.FindTarget(path)?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    private static void ScaleTo(Animator animator, string path, float scale)
    {
        if (animator.FindTarget(path) is { } target)
        {
            // Scales here are uniform, so X stands for both axes.
            var current = target.Transform.LocalScale.X;
            var next = MathF.Abs(scale - current) < 0.002f ? scale : current + ((scale - current) * Step());
            target.Transform.LocalScale = new Vector2(next);
        }
    }

    private static void SetScale(Animator animator, string path, float scale)
    {
        if (animator.FindTarget(path) is { } target)
        {
            target.Transform.LocalScale = new Vector2(scale);
        }
    }

    private static void SetRotation(Animator animator, string path, float degrees)
    {
        if (animator.FindTarget(path) is { } target)
        {
            target.Transform.Rotation = degrees;
        }
    }
}
