using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Animation;

/// <summary>
/// Makes tweens for the current run. A tween plays on the game clock from the frame it is made; chain its
/// settings before that frame ends: <c>Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear)</c>.
/// Tweens ease with <see cref="Ease.OutQuad"/> unless told otherwise; sequences are linear.
/// </summary>
public static class Tweens
{
    /// <summary>Free-standing tweens still playing in the current run.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    private static TweenRunner Runner => TweenRunner.Of(EngineRuntime.Current);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        To(getter, setter, to, seconds, static (a, b, t) => a + ((b - a) * t));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        To(getter, setter, to, seconds, static (a, b, t) => a + ((b - a) * t));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        To(getter, setter, to, seconds, static (a, b, t) => a + ((b - a) * t));

    /// <summary>A colour tween; channels stay within 0..1 even when the ease overshoots.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        To(getter, setter, to, seconds, static (a, b, t) => Color.Lerp(a, b, t));

    /// <summary>A tween of any value, with <paramref name="lerp"/> giving the value between two at eased progress.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T to, float seconds, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        return Runner.Add(new Tweener<T>(getter, setter, to, seconds, lerp));
    }

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());
}
