namespace Soundboard.ContentGen.Audio;

/// <summary>Tiny synthesiser for the cartoon noises: oscillators with pitch curves, noise, filters, envelopes.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>An oscillator whose frequency (Hz) and amplitude follow functions of time in seconds.</summary>
    public static float[] Tone(double seconds, Func<double, double> frequency, Wave wave, Func<double, double> amplitude)
    {
        var output = new float[Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Rate;
            phase += frequency(t) / Rate;
            phase -= Math.Floor(phase);
            output[i] = (float)(Shape(wave, phase) * amplitude(t));
        }

        return output;
    }

    /// <summary>White noise from a fixed seed, so every run makes the same file.</summary>
    public static float[] Noise(double seconds, Func<double, double> amplitude, uint seed = 1)
    {
        var output = new float[Samples(seconds)];
        var state = seed * 2654435761u;
        for (var i = 0; i < output.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            output[i] = (float)((((state & 0xFFFFFF) / (double)0xFFFFFF * 2) - 1) * amplitude((double)i / Rate));
        }

        return output;
    }

    /// <summary>A resonant band-pass whose centre (Hz) follows a function of time.</summary>
    public static float[] BandPass(float[] input, Func<double, double> centre, double q)
    {
        var output = new float[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var w = 2 * Math.PI * Math.Min(centre((double)i / Rate), (Rate / 2) - 100) / Rate;
            var alpha = Math.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            var b0 = alpha / a0;
            var b2 = -alpha / a0;
            var a1 = -2 * Math.Cos(w) / a0;
            var a2 = (1 - alpha) / a0;
            var y = (b0 * input[i]) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = input[i];
            y2 = y1;
            y1 = y;
            output[i] = (float)y;
        }

        return output;
    }

    /// <summary>A gentle one-pole low-pass whose cutoff (Hz) follows a function of time.</summary>
    public static float[] LowPass(float[] input, Func<double, double> cutoff)
    {
        var output = new float[input.Length];
        double y = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff((double)i / Rate) / Rate);
            y += a * (input[i] - y);
            output[i] = (float)y;
        }

        return output;
    }

    public static float[] Mix(params float[][] parts)
    {
        var output = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                output[i] += part[i];
            }
        }

        return output;
    }

    /// <summary>Parts one after the other.</summary>
    public static float[] Then(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Places <paramref name="part"/> at <paramref name="seconds"/> into a copy of <paramref name="into"/> (grown as needed).</summary>
    public static float[] At(float[] into, double seconds, float[] part)
    {
        var offset = Samples(seconds);
        var output = new float[Math.Max(into.Length, offset + part.Length)];
        into.CopyTo(output, 0);
        for (var i = 0; i < part.Length; i++)
        {
            output[offset + i] += part[i];
        }

        return output;
    }

    public static float[] Gain(float[] input, double gain) => input.Select(v => (float)(v * gain)).ToArray();

    /// <summary>Attack to 1, then exponential decay.</summary>
    public static Func<double, double> Pluck(double attack, double decayPerSecond) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) * decayPerSecond);

    /// <summary>Rises over attack, holds, falls over release, ending at <paramref name="length"/>.</summary>
    public static Func<double, double> Envelope(double attack, double release, double length) =>
        t => t < attack ? t / attack : t > length - release ? Math.Max(0, (length - t) / release) : 1;

    /// <summary>Frequency of the MIDI note number.</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>A bell-like note: a few inharmonic partials that fade at different speeds.</summary>
    public static float[] Bell(double frequency, double seconds, double decay = 6)
    {
        return Mix(
            Tone(seconds, _ => frequency, Wave.Sine, Pluck(0.002, decay)),
            Gain(Tone(seconds, _ => frequency * 2.01, Wave.Sine, Pluck(0.002, decay * 1.6)), 0.45),
            Gain(Tone(seconds, _ => frequency * 3.02, Wave.Sine, Pluck(0.001, decay * 2.5)), 0.22));
    }

    private static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Square => phase < 0.5 ? 0.8 : -0.8,
        Wave.Saw => (2 * phase) - 1,
        Wave.Triangle => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };
}
