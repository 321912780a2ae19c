namespace Soundboard.ContentGen.Audio;

/// <summary>Trims, levels and limits clips so every sound plays about as loud as the next.</summary>
internal static class Loudness
{
    /// <summary>Cuts leading and trailing silence (keeping a short pad) and fades the ends so they never click.</summary>
    public static float[] Trim(float[] samples, double thresholdDb = -42)
    {
        var threshold = (float)Math.Pow(10, thresholdDb / 20);
        var first = Array.FindIndex(samples, s => Math.Abs(s) > threshold);
        var last = Array.FindLastIndex(samples, s => Math.Abs(s) > threshold);
        if (first < 0)
        {
            throw new InvalidOperationException("The clip is silent.");
        }

        var pad = Synth.Samples(0.015);
        first = Math.Max(0, first - pad);
        last = Math.Min(samples.Length - 1, last + (pad * 2));
        var trimmed = samples[first..(last + 1)];
        Fade(trimmed, Synth.Samples(0.004), Synth.Samples(0.025));
        return trimmed;
    }

    /// <summary>
    /// Brings the clip's RMS to <paramref name="targetRmsDb"/> while a look-ahead limiter keeps the
    /// peaks at or below <paramref name="ceilingDb"/>; a few rounds settle both.
    /// </summary>
    public static float[] Level(float[] samples, double targetRmsDb, double ceilingDb)
    {
        var ceiling = Math.Pow(10, ceilingDb / 20);
        var gainDb = targetRmsDb - RmsDb(samples);
        float[] result = samples;
        for (var round = 0; round < 6; round++)
        {
            var gain = Math.Pow(10, gainDb / 20);
            result = Limit(samples.Select(s => (float)(s * gain)).ToArray(), ceiling);
            var error = targetRmsDb - RmsDb(result);
            if (Math.Abs(error) < 0.1)
            {
                break;
            }

            gainDb += error;
        }

        return result;
    }

    public static double RmsDb(float[] samples)
    {
        var sum = samples.Sum(s => (double)s * s);
        return 10 * Math.Log10(Math.Max(sum / samples.Length, 1e-12));
    }

    public static double PeakDb(float[] samples) => 20 * Math.Log10(Math.Max(samples.Max(s => Math.Abs(s)), 1e-9));

    /// <summary>Gain that never lets a sample pass the ceiling, eased in over ~3 ms so limiting does not crackle.</summary>
    private static float[] Limit(float[] samples, double ceiling)
    {
        var n = samples.Length;
        var window = Synth.Samples(0.003);
        var needed = samples.Select(s => (float)Math.Min(1, ceiling / Math.Max(Math.Abs(s), 1e-9))).ToArray();
        var minimum = SlidingMinimum(needed, window);
        var prefix = new double[n + 1];
        for (var i = 0; i < n; i++)
        {
            prefix[i + 1] = prefix[i] + minimum[i];
        }

        var output = new float[n];
        var half = window / 2;
        for (var i = 0; i < n; i++)
        {
            var from = Math.Max(0, i - half);
            var to = Math.Min(n - 1, i + half);
            var average = (prefix[to + 1] - prefix[from]) / (to - from + 1);

            // The average of minima over a narrower window never exceeds the gain a peak needs.
            output[i] = (float)(samples[i] * Math.Min(average, needed[i]));
        }

        return output;
    }

    /// <summary>Minimum of values[i - radius .. i + radius], in one pass with a monotonic queue.</summary>
    private static float[] SlidingMinimum(float[] values, int radius)
    {
        var n = values.Length;
        var result = new float[n];
        var queue = new LinkedList<int>();
        for (var j = 0; j < n + radius; j++)
        {
            if (j < n)
            {
                while (queue.Count > 0 && values[queue.Last!.Value] >= values[j])
                {
                    queue.RemoveLast();
                }

                queue.AddLast(j);
            }

            var i = j - radius;
            if (i < 0)
            {
                continue;
            }

            while (queue.First!.Value < i - radius)
            {
                queue.RemoveFirst();
            }

            result[i] = values[queue.First.Value];
        }

        return result;
    }

    private static void Fade(float[] samples, int fadeIn, int fadeOut)
    {
        for (var i = 0; i < Math.Min(fadeIn, samples.Length); i++)
        {
            samples[i] *= (float)i / fadeIn;
        }

        for (var i = 0; i < Math.Min(fadeOut, samples.Length); i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
