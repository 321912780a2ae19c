namespace Soundboard.Engine.Audio;

/// <summary>Sound as 16-bit samples (interleaved when there are several channels): half the memory of floats, all a speaker can tell.</summary>
public sealed class AudioClip
{
    private float? peak;

    public AudioClip(string name, short[] samples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel and a positive rate.");
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip of float samples from -1 to 1, stored as 16-bit (see <see cref="Pcm16.FromFloat"/>).</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, Pcm16.FromFloats(samples), channels, frequency)
    {
    }

    public string Name { get; }

    /// <summary>Interleaved samples, full scale at ±32767.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames => Samples.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

    public TimeSpan Duration => TimeSpan.FromSeconds(SampleFrames / (double)Frequency);

    /// <summary>The largest absolute sample (0 to 1), measured once on first use.</summary>
    public float Peak
    {
        get
        {
            if (peak is { } known)
            {
                return known;
            }

            var max = 0;
            foreach (var sample in Samples)
            {
                max = Math.Max(max, Math.Abs((int)sample));
            }

            peak = Math.Min(1f, max / 32767f);
            return peak.Value;
        }
    }

    /// <summary>A backend's device copy of this clip, made on first play.</summary>
    public object? DeviceHandle { get; set; }
}
