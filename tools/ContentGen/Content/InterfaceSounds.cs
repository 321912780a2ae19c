/*
 * Synthesises the short interface sounds and packages each as an MP3. All pairs a file name with a
 * recipe; Generate calls each recipe with its own work folder, passes the samples to
 * SoundMaster.Finish and collects the reports in table order. Short sounds are written inline in
 * the table, and longer ones have a method below that mixes tones and noise into one sample array.
 * Only the tutorial voice is made from text.
 */
using Soundboard.ContentGen.Audio;
using static Soundboard.ContentGen.Audio.Synth;

namespace Soundboard.ContentGen.Content;

/// <summary>Short interface sounds, packaged as Resources/Sfx/&lt;name&gt;.mp3.</summary>
internal static class InterfaceSounds
{
    public const string TutorialText =
        "¡Hola! Toca un botón para escuchar su sonido. Cuando el sonido termina, ¡ganas caramelos! " +
        "Con los caramelos puedes comprar premios en la tienda. ¡A divertirse!";

    /// <summary>
    /// The functions given to Tone take the time in seconds and return the pitch: tab-press slides
    /// from 900 down to 900 - 3000 × 0.07 = 690, while tile-pop climbs ever faster, from 320 to
    /// about 4676 at 0.11 s. The name is also the file name, so renaming a row renames the packaged
    /// sound.
    /// </summary>
    private static readonly (string Name, Recipe Make)[] All =
    [
        ("tab-press", Recipes.Make(() => Mix(Tone(0.07, t => 900 - (3000 * t), Wave.Sine, Pluck(0.001, 55)), Gain(BandPass(Noise(0.02, Pluck(0.0005, 200), 2), _ => 3000, 1), 0.3)))),
        ("tile-pop", Recipes.Make(() => Mix(Tone(0.11, t => 320 + (9000 * t * t * 40), Wave.Sine, Pluck(0.001, 38)), Gain(BandPass(Noise(0.015, Pluck(0.0005, 250), 4), _ => 2500, 1.5), 0.5)))),
        ("tile-unpop", Recipes.Make(() => Tone(0.14, t => 950 - (4200 * t), Wave.Sine, Pluck(0.003, 26)))),
        ("candy-1", Recipes.Make(() => Bell(Note(84), 0.45, 9))),
        ("candy-2", Recipes.Make(() => Bell(Note(86), 0.45, 9))),
        ("candy-3", Recipes.Make(() => Bell(Note(88), 0.45, 9))),
        ("candy-4", Recipes.Make(() => Bell(Note(91), 0.45, 9))),
        ("candy-5", Recipes.Make(() => Bell(Note(93), 0.45, 9))),
        ("purchase", Recipes.Make(Purchase)),
        ("not-enough", Recipes.Make(NotEnough)),
        ("reward-delivered", Recipes.Make(() => Mix(Noises.Sparkle(), Gain(Chord([72, 76, 79, 84], 1.1, Wave.Triangle), 0.25)))),
        ("popup-open", Recipes.Make(() => Then(Gain(BandPass(Noise(0.3, Envelope(0.15, 0.12, 0.3), 8), t => 400 + (9000 * t), 1.2), 1.5), Noises.Pop()))),
        ("popup-win", Recipes.Make(Win)),
        ("popup-lose", Recipes.Make(Lose)),
        ("lock", Recipes.Make(() => Mix(BandPass(Noise(0.12, Pluck(0.0005, 40), 6), _ => 2600, 3), Gain(Tone(0.15, t => 160 - (300 * t), Wave.Sine, Pluck(0.001, 30)), 0.8)))),
        ("bomb", Recipes.Make(Bomb)),
        ("key", Recipes.Make(() => Then(Gain(Bell(Note(96), 0.12, 18), 0.7), Gain(Bell(Note(101), 0.12, 18), 0.7), Bell(Note(98), 0.5, 8)))),
        ("extra-time", Recipes.Make(ExtraTime)),
        ("explosion", Recipes.Make(Explosion)),
        ("burn-revert", Recipes.Make(() => Mix(Tone(0.5, t => 300 + (1800 * t * t * 4), Wave.Triangle, Envelope(0.02, 0.2, 0.5)), Gain(Noises.Sparkle(), 0.5)))),
        ("candies-bag", Recipes.Make(() => Then(Gain(Bell(Note(84), 0.09, 14), 0.6), Gain(Bell(Note(88), 0.09, 14), 0.6), Gain(Bell(Note(91), 0.09, 14), 0.6), Gain(Bell(Note(93), 0.09, 14), 0.6), Bell(Note(96), 0.45, 8)))),
        ("double-candies", Recipes.Make(() => Then(Bell(Note(88), 0.16, 10), Bell(Note(100), 0.5, 8)))),
        ("gift", Recipes.Make(() => Mix(Gain(BandPass(Noise(0.25, Envelope(0.01, 0.08, 0.25), 41), t => 1500 + (5000 * t), 1.5), 0.8), At(Silence(1.0), 0.15, Gain(Chord([79, 84, 88], 0.8, Wave.Triangle), 0.5))))),
        ("vacuum", Recipes.Make(() => Gain(BandPass(Noise(0.9, Envelope(0.08, 0.2, 0.9), 43), t => 500 + (2600 * t), 1.2), 1.4))),
        ("tutorial-voice", Recipes.Say(TutorialText, "es-419+f3", 65, 150, "pitch", "150")),
    ];

    public static IReadOnlyList<string> Names => All.Select(s => s.Name).ToList();

    public static IReadOnlyList<SoundReport> Generate(OutputLayout layout)
    {
        var reports = new List<SoundReport>();
        foreach (var (name, make) in All)
        {
            // The prefix keeps these folders apart from the "sound-" ones used for the character
            // sounds.
            var work = layout.WorkFolder("sfx-" + name);
            var report = SoundMaster.Finish(make(work), layout.Packaged("Sfx/" + name, "mp3"), work, 0.03, 20, kbps: 64, targetRmsDb: -19);
            reports.Add(report);
            Console.WriteLine($"  {name,-17} {report.Seconds,5:0.00} s  peak {report.PeakDb,6:0.0}  rms {report.RmsDb,6:0.0}");
        }

        return reports;
    }

    /// <summary>
    /// All notes start together, hold a steady pitch and share one envelope, so the result lasts as
    /// long as a single note.
    /// </summary>
    private static float[] Chord(int[] notes, double seconds, Wave wave) =>
        Mix(notes.Select(n => Tone(seconds, _ => Note(n), wave, Envelope(0.02, 0.5, seconds))).ToArray());

    private static float[] Purchase()
    {
        var output = Silence(0.9);
        output = At(output, 0, Gain(BandPass(Noise(0.08, Pluck(0.001, 30), 12), _ => 4000, 2), 0.6));
        // Bells enter 0.08 s apart and ring for 0.6 s, so they overlap. The last ends at 0.29 +
        // 0.6 = 0.89 s, just inside the 0.9 s laid out above; a later or longer bell needs more
        // silence there.
        foreach (var (at, note) in new[] { (0.05, 91), (0.13, 96), (0.21, 100), (0.29, 103) })
        {
            output = At(output, at, Gain(Bell(Note(note), 0.6, 7), 0.55));
        }

        return output;
    }

    private static float[] NotEnough()
    {
        // The pitch moves in a straight line over the note: from 240 to 200 it is at 220 after
        // 0.11 s. The length 0.22 appears as duration, divisor and envelope, and the three must
        // change together.
        float[] Bwop(double from, double to) => LowPass(Tone(0.22, t => from + ((to - from) * t / 0.22), Wave.Square, Envelope(0.01, 0.06, 0.22)), _ => 1200);
        return Then(Bwop(240, 200), Silence(0.06), Bwop(190, 140));
    }

    private static float[] Win()
    {
        var output = Silence(1.3);
        var notes = new[] { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            // Short notes start 0.13 s apart, each as the one before ends, and the last is held
            // for 0.8 s, from 0.39 to 1.19 s.
            var length = i == notes.Length - 1 ? 0.8 : 0.13;
            // The functions below capture this copy, which is new in each pass, and not the loop
            // variable, which all passes share.
            var n = notes[i];
            var tone = Mix(
                Tone(length, t => Note(n) * (1 + (0.006 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t * 4))), Wave.Triangle, Envelope(0.01, 0.08, length)),
                Gain(LowPass(Tone(length, _ => Note(n), Wave.Square, Envelope(0.01, 0.08, length)), _ => 2500), 0.3));
            output = At(output, i * 0.13, tone);
        }

        // The sparkle starts at 0.39 s, together with the held note, so it has to move if the note
        // spacing changes.
        return Mix(output, Gain(At(Silence(1.3), 0.39, Noises.Sparkle()), 0.4));
    }

    private static float[] Lose()
    {
        var output = Silence(1.8);
        var notes = new[] { 67, 66, 65, 64 };
        for (var i = 0; i < notes.Length; i++)
        {
            var length = i == notes.Length - 1 ? 0.9 : 0.3;
            var n = notes[i];
            // The last note sways by 2 percent and the others by 0.4, so the wavering is heard
            // mainly at the end.
            var wobble = i == notes.Length - 1 ? 0.02 : 0.004;
            var tone = LowPass(Tone(length, t => Note(n) * (1 + (wobble * Math.Sin(2 * Math.PI * 5 * t))), Wave.Saw, Envelope(0.03, 0.15, length)), _ => 900);
            output = At(output, i * 0.32, tone);
        }

        return output;
    }

    private static float[] Bomb()
    {
        // The filter closes as the blast decays: its cutoff starts at 3700 and is down to about
        // 487 after half a second, so a sharp burst turns into a rumble. The thump below falls in
        // the same way, from 120 towards 40.
        var blast = LowPass(Noise(1.4, Pluck(0.003, 3), 21), t => 200 + (3500 * Math.Exp(-5 * t)));
        var thump = Tone(0.8, t => 40 + (80 * Math.Exp(-8 * t)), Wave.Sine, Pluck(0.002, 5));
        return Mix(Gain(blast, 1.6), thump);
    }

    // A lane bomb: the bomb's blast with a crackle running along after it.
    private static float[] Explosion()
    {
        // The crackle's band slides from 5000 down to 2900 over its 0.6 s. Placed at 0.08 s it
        // ends at 0.68, well within the 1.4 s of the blast.
        var crackle = BandPass(Noise(0.6, Envelope(0.01, 0.1, 0.6), 47), t => 5000 - (3500 * t), 2);
        return Mix(Bomb(), At(Silence(1.4), 0.08, Gain(crackle, 0.6)));
    }

    private static float[] ExtraTime()
    {
        // A tick is a very short burst of filtered noise with a quieter tone at half its
        // frequency, so 3000 brings a tone at 1500.
        float[] Tick(double frequency) => Mix(BandPass(Noise(0.04, Pluck(0.0005, 120), 31), _ => frequency, 4), Gain(Tone(0.04, _ => frequency / 2, Wave.Sine, Pluck(0.0005, 120)), 0.5));
        var ticks = Then(Tick(3000), Silence(0.16), Tick(2200), Silence(0.16));
        var rise = Tone(0.45, t => 600 + (2200 * t), Wave.Sine, Envelope(0.05, 0.15, 0.45));
        // The ticks and their pauses take 0.4 s, and the rising tone with its bell follows for
        // 0.45 s.
        return Then(ticks, Gain(Mix(rise, Bell(Note(96), 0.45, 8)), 0.8));
    }
}
