using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Animation;

/// <summary>Settings of a tween, chained after it is made and before it starts; each returns the tween itself.</summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before it starts (and reads its start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ConfigureDelay(Tween.ToTicks(seconds));
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 for ever); with <paramref name="yoyo"/> every second loop plays backwards.</summary>
    public static T SetLoops<T>(this T tween, int count, bool yoyo = false)
        where T : Tween
    {
        tween.ConfigureLoops(count, yoyo);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ConfigureEase(ease, null);
        return tween;
    }

    /// <summary>Eases with a curve of one's own: progress 0..1 in, eased progress out (0 at 0 and 1 at 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.ConfigureEase(Ease.Linear, curve);
        return tween;
    }

    /// <summary>Kills the tween once <paramref name="component"/> is destroyed, before it would set anything again.</summary>
    public static T SetLink<T>(this T tween, Component component)
        where T : Tween
    {
        tween.ConfigureLink(component, null);
        return tween;
    }

    /// <summary>Kills the tween once <paramref name="sceneObject"/> is destroyed, before it would set anything again.</summary>
    public static T SetLink<T>(this T tween, SceneObject sceneObject)
        where T : Tween
    {
        tween.ConfigureLink(null, sceneObject);
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> when the tween completes (never when it is killed).</summary>
    public static T WhenComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddCompleteCallback(callback);
        return tween;
    }
}
