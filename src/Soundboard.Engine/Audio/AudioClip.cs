namespace Soundboard.Engine.Audio;

/// <summary>Sound as float samples (interleaved when there are several channels).</summary>
public sealed class AudioClip
{
    private float? peak;

    public AudioClip(string name, float[] samples, int channels, int frequency)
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

    public string Name { get; }

    /// <summary>Interleaved samples from -1 to 1.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames => Samples.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

    public TimeSpan Duration => TimeSpan.FromSeconds(SampleFrames / (double)Frequency);

    /// <summary>The largest absolute sample, measured once on first use.</summary>
    public float Peak
    {
        get
        {
            if (peak is { } known)
            {
                return known;
            }

            var max = 0f;
            foreach (var sample in Samples)
            {
                max = MathF.Max(max, MathF.Abs(sample));
            }

            peak = max;
            return max;
        }
    }

    /// <summary>A backend's device copy of this clip, made on first play.</summary>
    public object? DeviceHandle { get; set; }
}
