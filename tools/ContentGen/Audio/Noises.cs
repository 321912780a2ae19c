/*
 * Builds each cartoon noise as raw mono samples from the oscillators, noise, filters and envelopes
 * in Synth. Layers are summed with Mix, sequences joined with Then, and overlapping hits placed
 * with At. Mix and At add without scaling, so samples can pass 1 and the results need levelling
 * afterwards. The methods share no state and their noise seeds are fixed, so each call gives the
 * same samples.
 */
using static Soundboard.ContentGen.Audio.Synth;

namespace Soundboard.ContentGen.Audio;

/// <summary>The synthesised cartoon noises.</summary>
internal static class Noises
{
    /// <summary>
    /// A 13 Hz wobble bends the pitch by up to 45% and dies away, to about 2% after one second,
    /// while the base pitch climbs 30% a second. The second layer repeats the curve an octave
    /// higher, so both formulas must change together.
    /// </summary>
    public static float[] Boing() =>
        Mix(
            Tone(1.3, t => 190 * (1 + (0.45 * Math.Exp(-3.2 * t) * Math.Sin(2 * Math.PI * 13 * t))) * (1 + (0.3 * t)), Wave.Triangle, Pluck(0.004, 2.6)),
            Gain(Tone(1.3, t => 380 * (1 + (0.45 * Math.Exp(-3.2 * t) * Math.Sin(2 * Math.PI * 13 * t))) * (1 + (0.3 * t)), Wave.Sine, Pluck(0.004, 4)), 0.3));

    /// <summary>
    /// Each hop starts 100 Hz higher, is shorter and fades faster than the one before: 520 to 205
    /// Hz, 620 to 350 Hz, then 720 to 495 Hz.
    /// </summary>
    public static float[] Bounce() =>
        Then(
            Tone(0.35, t => 520 - (900 * t), Wave.Sine, Pluck(0.003, 6)),
            Tone(0.3, t => 620 - (900 * t), Wave.Sine, Pluck(0.003, 7)),
            Tone(0.25, t => 720 - (900 * t), Wave.Sine, Pluck(0.003, 9)));

    public static float[] Raspberry()
    {
        // The 23 Hz term swings the volume between 0.3 and 1, which gives the flutter.
        var buzz = Tone(1.1, t => 92 + (18 * Math.Sin(2 * Math.PI * 5 * t)), Wave.Saw, t => Envelope(0.05, 0.2, 1.1)(t) * (0.65 + (0.35 * Math.Sin(2 * Math.PI * 23 * t))));
        var breath = BandPass(Noise(1.1, Envelope(0.05, 0.2, 1.1), 7), _ => 900, 1.2);
        return Mix(LowPass(buzz, _ => 1400), Gain(breath, 0.5));
    }

    public static float[] SlideWhistle()
    {
        // The two branches meet at 0.65 s, where 600 + 1800 × 0.65 = 1770; changing the first
        // slope without the 1770 would make the pitch jump. It then falls to 930 Hz at the end,
        // before the 1.2% vibrato.
        double Pitch(double t) => (t < 0.65 ? 600 + (1800 * t) : 1770 - (1400 * (t - 0.65))) * (1 + (0.012 * Math.Sin(2 * Math.PI * 6 * t)));
        var tone = Tone(1.25, Pitch, Wave.Sine, Envelope(0.06, 0.12, 1.25));
        // The filter centre follows the same pitch curve, so the breath glides with the tone.
        var breath = BandPass(Noise(1.25, Envelope(0.06, 0.12, 1.25), 3), Pitch, 8);
        return Mix(tone, Gain(breath, 0.6));
    }

    public static float[] Chirps()
    {
        // Half a sine period as amplitude starts and ends at zero, so chirps can be joined to
        // silence without a click.
        float[] Chirp(double from, double to) => Tone(0.16, t => from + ((to - from) * t / 0.16), Wave.Sine, t => Math.Sin(Math.PI * t / 0.16));
        return Then(Chirp(4200, 2900), Silence(0.04), Chirp(3400, 4300), Silence(0.25), Chirp(4200, 2900), Silence(0.04), Chirp(3400, 4300));
    }

    public static float[] Smack() =>
        Mix(BandPass(Noise(0.12, Pluck(0.001, 45), 11), _ => 2300, 2), Tone(0.12, t => 300 - (1200 * t), Wave.Sine, Pluck(0.001, 40)));

    public static float[] Snore()
    {
        // Inhale and rumble use the same envelope and 28 Hz throb, so they pulse in step.
        var inhale = BandPass(Noise(1.3, t => Envelope(0.3, 0.3, 1.3)(t) * (0.55 + (0.45 * Math.Sin(2 * Math.PI * 28 * t)))), _ => 380, 1.5);
        var rumble = Tone(1.3, t => 70 + (10 * Math.Sin(2 * Math.PI * 3 * t)), Wave.Saw, t => Envelope(0.3, 0.3, 1.3)(t) * (0.5 + (0.5 * Math.Sin(2 * Math.PI * 28 * t))));
        var exhale = Tone(0.9, t => 980 - (250 * t), Wave.Sine, Envelope(0.15, 0.35, 0.9));
        return Then(Mix(Gain(inhale, 1.4), Gain(LowPass(rumble, _ => 600), 0.7)), Silence(0.15), Gain(exhale, 0.45));
    }

    public static float[] DrumRoll()
    {
        // The crash starts at 26 × 0.055 = 1.43 s and lasts 1.2 s, so At grows this buffer
        // slightly, to 2.63 s.
        var roll = Silence(2.6);
        var hits = 26;
        for (var i = 0; i < hits; i++)
        {
            var at = i * 0.055;
            // Hits swell from 0.35 to 0.975; the product is a double, so the division does not
            // truncate.
            var level = 0.35 + (0.65 * i / hits);
            // A different seed for each hit keeps the snares from sounding identical.
            var snare = Mix(BandPass(Noise(0.09, Pluck(0.001, 40), (uint)(20 + i)), _ => 2200, 0.8), Gain(Tone(0.09, t => 220 - (400 * t), Wave.Sine, Pluck(0.001, 45)), 0.6));
            roll = At(roll, at, Gain(snare, level));
        }

        var crash = BandPass(Noise(1.2, Pluck(0.002, 3.2), 99), _ => 6500, 0.5);
        var kick = Tone(0.4, t => 110 * Math.Exp(-6 * t) + 45, Wave.Sine, Pluck(0.002, 9));
        roll = At(roll, hits * 0.055, Gain(crash, 1.6));
        return At(roll, hits * 0.055, Gain(kick, 1.2));
    }

    public static float[] Honk()
    {
        float[] One() => LowPass(Mix(
            Tone(0.26, t => 420 - (40 * t), Wave.Square, Envelope(0.01, 0.05, 0.26)),
            Tone(0.26, t => 530 - (50 * t), Wave.Square, Envelope(0.01, 0.05, 0.26))), _ => 2600);
        return Then(One(), Silence(0.1), One());
    }

    public static float[] Sparkle()
    {
        var output = Silence(1.2);
        var notes = new[] { 84, 88, 91, 96, 100 };
        for (var i = 0; i < notes.Length; i++)
        {
            // The last bell starts at 0.3 s and lasts 0.9 s, which exactly fills the 1.2 s buffer.
            output = At(output, i * 0.075, Gain(Bell(Note(notes[i]), 0.9, 5), 0.5));
        }

        return output;
    }

    public static float[] Twinkle()
    {
        var output = Silence(1.6);
        var notes = new[] { 96, 91, 100, 93, 98, 103, 96 };
        for (var i = 0; i < notes.Length; i++)
        {
            output = At(output, i * 0.11, Gain(Bell(Note(notes[i]), 0.7, 7), 0.45));
        }

        // The quiet sweep is shorter than the bells' buffer; Mix keeps the longer length, 1.6 s.
        return Mix(output, Gain(Tone(1.2, t => 900 + (1500 * t), Wave.Sine, t => 0.15 * Envelope(0.3, 0.5, 1.2)(t)), 1));
    }

    public static float[] Buzz()
    {
        // The two wobbles add up to at most 18 Hz either way, so the pitch stays within 192 to 228
        // Hz.
        double Pitch(double t) => 210 + (14 * Math.Sin(2 * Math.PI * 1.3 * t)) + (4 * Math.Sin(2 * Math.PI * 9 * t));
        var wings = Tone(1.9, Pitch, Wave.Saw, t => Envelope(0.25, 0.4, 1.9)(t) * (0.75 + (0.25 * Math.Sin(2 * Math.PI * 60 * t))) * (0.6 + (0.4 * Math.Sin(2 * Math.PI * 0.7 * t))));
        return LowPass(BandPass(wings, t => 900 + (300 * Math.Sin(2 * Math.PI * 0.9 * t)), 0.9), _ => 3000);
    }

    /// <summary>
    /// The saw wanders between 45 and 75 Hz while a 31 Hz throb roughens it; the outer low-pass
    /// dulls saw and noise together.
    /// </summary>
    public static float[] Growl() =>
        LowPass(Mix(
            Tone(1.2, t => 60 + (15 * Math.Sin(2 * Math.PI * 4 * t)), Wave.Saw, t => Envelope(0.1, 0.4, 1.2)(t) * (0.6 + (0.4 * Math.Sin(2 * Math.PI * 31 * t)))),
            Gain(BandPass(Noise(1.2, Envelope(0.1, 0.4, 1.2), 5), _ => 500, 1), 0.8)), _ => 900);

    public static float[] Pop() =>
        Tone(0.09, t => 380 + (2600 * t), Wave.Sine, Pluck(0.002, 30));
}
