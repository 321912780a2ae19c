/*
 * Turns linear progress into eased progress for the tweens, whose EaseProgress calls in here for a
 * non-linear ease with no curve of its own. Evaluate settles both ends first, then picks one
 * formula by ease; the helpers below it serve those formulas. Nothing is stored between calls, so
 * a result depends only on the arguments.
 */
namespace Soundboard.Engine.Animation;

/// <summary>The easing curves of <see cref="Ease"/>, as functions from linear progress to eased progress.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far Back leaves the range: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because InOutBack halves each half's result; the dip stays at about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10 * t inside the sine, so one full swing takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2 * MathF.PI / 3;

    /// <summary>
    /// The eased progress at <paramref name="t"/> (clamped to 0..1). Exactly 0 at 0 and 1 at 1;
    /// Back and Elastic leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as !(t > 0) so that NaN also lands on the start.
        if (!(t > 0))
        {
            return 0;
        }

        // The formulas alone would miss the end: OutExpo at 1 gives 1 - 2^-10, about 0.999.
        if (t >= 1)
        {
            return 1;
        }

        // An unknown ease throws only here, so progress at or beyond either end returns normally.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - ((1 - t) * (1 - t)),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (Pow(2 - (2 * t), 2) / 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (Pow(2 - (2 * t), 3) / 2),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1 - Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - (Pow(2 - (2 * t), 4) / 2),
            Ease.InExpo => MathF.Pow(2, (10 * t) - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, (20 * t) - 10) / 2 : (2 - MathF.Pow(2, 10 - (20 * t))) / 2,
            Ease.InBack => ((BackOvershoot + 1) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1 + ((BackOvershoot + 1) * Pow(t - 1, 3)) + (BackOvershoot * Pow(t - 1, 2)),
            Ease.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * (((BackInOutOvershoot + 1) * 2 * t) - BackInOutOvershoot) / 2
                : ((Pow((2 * t) - 2, 2) * (((BackInOutOvershoot + 1) * ((2 * t) - 2)) + BackInOutOvershoot)) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, (10 * t) - 10) * MathF.Sin(((10 * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2, -10 * t) * MathF.Sin(((10 * t) - 0.75f) * ElasticPeriod)) + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>
    /// Multiplies repeatedly; a power below 1 would return value unchanged, and callers pass 2 to
    /// 4.
    /// </summary>
    private static float Pow(float value, int power)
    {
        var result = value;
        for (var i = 1; i < power; i++)
        {
            result *= value;
        }

        return result;
    }

    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        // N is D squared, so this first arc reaches 1 at t = 1 / D.
        if (t < 1 / D)
        {
            return N * t * t;
        }

        if (t < 2 / D)
        {
            // Centres the arc between 1 / D and 2 / D; at either edge 0.25 + 0.75 gives 1, so the
            // arcs join.
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        // Last arc, lowest at 0.984375 and back to 1 at t = 1.
        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }
}
