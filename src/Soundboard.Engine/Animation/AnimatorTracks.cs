using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Animation;

/// <summary>
/// Ready-made apply callbacks for animator states. Each animates one property of the object at a path below the
/// animator's object ("" for the object itself) from a value to another, over a window of the state's progress
/// (<c>start</c> to <c>end</c>, 0..1). Before its window a track leaves the property alone; after it, it holds the
/// end value, so later tracks on the same property take over: list them in time order.
/// A missing object or component is skipped.
/// </summary>
public static class AnimatorTracks
{
    /// <summary>Uniform scale.</summary>
    public static Action<Animator, float> Scale(string path, float from, float to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Scale(path, new Vector2(from), new Vector2(to), ease, start, end);

    public static Action<Animator, float> Scale(string path, Vector2 from, Vector2 to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Track(path, ease, start, end, (target, t) => target.Transform.LocalScale = Vector2.Lerp(from, to, t));

    /// <summary>The anchored position.</summary>
    public static Action<Animator, float> Position(string path, Vector2 from, Vector2 to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Track(path, ease, start, end, (target, t) => target.Transform.AnchoredPosition = Vector2.Lerp(from, to, t));

    /// <summary>Rotation in degrees, clockwise.</summary>
    public static Action<Animator, float> Rotation(string path, float from, float to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Track(path, ease, start, end, (target, t) => target.Transform.Rotation = from + ((to - from) * t));

    /// <summary>The alpha of the object's canvas group, or else of its graphic's colour.</summary>
    public static Action<Animator, float> Alpha(string path, float from, float to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Track(path, ease, start, end, (target, t) =>
        {
            var alpha = from + ((to - from) * t);
            if (target.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = alpha;
            }
            else if (target.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(alpha);
            }
        });

    /// <summary>The colour of the object's graphic.</summary>
    public static Action<Animator, float> Color(string path, Color from, Color to, Ease ease = Ease.Linear, float start = 0, float end = 1) =>
        Track(path, ease, start, end, (target, t) =>
        {
            if (target.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = Mathematics.Color.Lerp(from, to, t);
            }
        });

    /// <summary>Shows or hides the object once the state's progress reaches <paramref name="at"/>.</summary>
    public static Action<Animator, float> Active(string path, bool active, float at = 0) =>
        (animator, progress) =>
        {
            if (progress >= at)
            {
                animator.FindTarget(path)?.SetActive(active);
            }
        };

    /// <summary>
    /// Calls <paramref name="action"/> once each time the state's progress passes <paramref name="at"/>
    /// (at 0: on entry; in a looping state: once per loop).
    /// </summary>
    public static Action<Animator, float> Event(float at, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return (animator, progress) =>
        {
            var last = animator.LastProgress;
            var passed = progress >= last
                ? last < at && at <= progress
                : at > last || at <= progress;
            if (passed)
            {
                action(animator);
            }
        };
    }

    /// <summary>Applies <paramref name="tracks"/> one after the other.</summary>
    public static Action<Animator, float> Combine(params Action<Animator, float>[] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        var copy = (Action<Animator, float>[])tracks.Clone();
        return (animator, progress) =>
        {
            foreach (var track in copy)
            {
                track(animator, progress);
            }
        };
    }

    private static Action<Animator, float> Track(string path, Ease ease, float start, float end, Action<SceneObject, float> set)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!(start >= 0 && start <= end && end <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(start), $"A track's window must lie within 0..1 (got {start}..{end}).");
        }

        return (animator, progress) =>
        {
            if (progress < start || animator.FindTarget(path) is not { } target)
            {
                return;
            }

            var local = end > start ? (progress - start) / (end - start) : 1;
            set(target, Easing.Evaluate(ease, local));
        };
    }
}
