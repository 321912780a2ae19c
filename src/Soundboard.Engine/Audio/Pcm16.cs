using System.Numerics;

namespace Soundboard.Engine.Audio;

/// <summary>Float samples (-1 to 1) to the 16-bit samples clips keep.</summary>
public static class Pcm16
{
    /// <summary>s × 32767 rounded half to even; a value beyond 16 bits (or not a number) becomes silence.</summary>
    public static short FromFloat(float sample)
    {
        var rounded = MathF.Round(sample * 32767f, MidpointRounding.ToEven);
        return rounded is >= short.MinValue and <= short.MaxValue ? (short)rounded : (short)0;
    }

    /// <summary>As <see cref="FromFloat"/>, but a decoder's overshoot past full scale is clipped, not silenced.</summary>
    public static short FromDecoded(float sample) =>
        float.IsNaN(sample) ? (short)0 : FromFloat(Math.Clamp(sample, -1f, 1f));

    /// <summary>
    /// <see cref="FromDecoded(float)"/> over a decoder's output, several samples at a time where the processor
    /// can; <paramref name="target"/> must be at least as long as <paramref name="source"/>.
    /// </summary>
    public static void FromDecoded(ReadOnlySpan<float> source, Span<short> target)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(target.Length, source.Length, nameof(target));
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var width = Vector<float>.Count;
            for (; i <= source.Length - (2 * width); i += 2 * width)
            {
                var low = ScaleDecoded(new Vector<float>(source[i..]));
                var high = ScaleDecoded(new Vector<float>(source[(i + width)..]));
                Vector.Narrow(low, high).CopyTo(target[i..]);
            }
        }

        for (; i < source.Length; i++)
        {
            target[i] = FromDecoded(source[i]);
        }
    }

    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var converted = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            converted[i] = FromFloat(samples[i]);
        }

        return converted;
    }

    private static Vector<int> ScaleDecoded(Vector<float> samples)
    {
        var numbers = Vector.ConditionalSelect(Vector.Equals(samples, samples), samples, Vector<float>.Zero);
        var clipped = Vector.Min(Vector.Max(numbers, new Vector<float>(-1f)), Vector<float>.One);
        return Vector.ConvertToInt32(Vector.Round(clipped * 32767f));
    }
}
