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

    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var converted = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            converted[i] = FromFloat(samples[i]);
        }

        return converted;
    }
}
