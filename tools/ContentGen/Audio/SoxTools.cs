using System.Globalization;

namespace Soundboard.ContentGen.Audio;

/// <summary>espeak-ng, sox and lame, with the arguments the generator needs.</summary>
internal static class SoxTools
{
    /// <summary>Speaks Spanish text with an espeak-ng voice, then runs it through sox effects; 44.1 kHz mono samples.</summary>
    public static float[] Speak(string text, string voice, int pitch, int speed, IReadOnlyList<string> effects, string workFolder)
    {
        var wav = Path.Combine(workFolder, "speech.wav");
        ExternalTool.Run("espeak-ng",
        [
            "-v", voice, "-p", Invariant(pitch), "-s", Invariant(speed), "-a", "160", "-g", "1", "-w", wav, text,
        ]);
        return Process(wav, effects);
    }

    /// <summary>Runs samples through sox effects (reverb, echo, pitch...).</summary>
    public static float[] Effects(float[] samples, IReadOnlyList<string> effects, string workFolder)
    {
        if (effects.Count == 0)
        {
            return samples;
        }

        var wav = Path.Combine(workFolder, "effects-in.wav");
        WavFile.Write(wav, samples);
        return Process(wav, effects);
    }

    /// <summary>Sample peak, RMS (both dBFS) and length in seconds of an audio file, as sox measures them.</summary>
    public static (double PeakDb, double RmsDb, double Seconds) Measure(string file)
    {
        var (_, report) = ExternalTool.Execute("sox", [file, "-n", "stats"]);
        double Value(string label)
        {
            var line = report.Split('\n').First(l => l.StartsWith(label, StringComparison.Ordinal));
            return double.Parse(line[label.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }

        return (Value("Pk lev dB"), Value("RMS lev dB"), Value("Length s"));
    }

    /// <summary>44.1 kHz mono constant-bit-rate MP3 (lame is deterministic, so reruns give the same bytes).</summary>
    public static void EncodeMp3(string wav, string mp3, int kbps)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(mp3)!);
        ExternalTool.Run("lame", ["--quiet", "--noreplaygain", "-m", "m", "-b", Invariant(kbps), "-q", "2", "--resample", "44.1", wav, mp3]);
    }

    private static float[] Process(string wav, IReadOnlyList<string> effects)
    {
        var raw = ExternalTool.Run("sox",
            ["-R", "-D", wav, "-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1", "-r", "44100", "-", .. effects]);
        var samples = new float[raw.Length / 4];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 4);
        return samples;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
