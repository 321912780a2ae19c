/*
 * Trims the samples once, then levels, encodes and measures them in a loop until the MP3's own
 * peak is low enough. Each attempt starts again from the trimmed samples and overwrites both
 * files, so losses do not build up.
 */
namespace Soundboard.ContentGen.Audio;

/// <summary>Turns raw samples into a finished MP3 and checks the result as a player would decode it.</summary>
internal static class SoundMaster
{
    public const double TargetRmsDb = -17;
    public const double MaxPeakDb = -1;

    public static SoundReport Finish(float[] samples, string mp3Path, string workFolder, double minSeconds, double maxSeconds, int kbps = 80, double targetRmsDb = TargetRmsDb)
    {
        var trimmed = Loudness.Trim(samples);
        // Starts at -2.2 dBFS. A measured peak of -0.5 would lower it by 0.8, to -3.0, for the
        // next attempt.
        var ceilingDb = MaxPeakDb - 1.2;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var levelled = Loudness.Level(trimmed, targetRmsDb, ceilingDb);
            var wav = Path.Combine(workFolder, "master.wav");
            WavFile.Write(wav, levelled);
            SoxTools.EncodeMp3(wav, mp3Path, kbps);
            var (peak, rms, seconds) = SoxTools.Measure(mp3Path);
            // Levelling keeps the length, so another attempt could not help and this throws at
            // once.
            if (seconds < minSeconds || seconds > maxSeconds)
            {
                throw new InvalidOperationException($"{mp3Path} lasts {seconds:0.00} s, outside {minSeconds}..{maxSeconds} s.");
            }

            if (peak <= MaxPeakDb - 0.05)
            {
                return new SoundReport(Path.GetFileNameWithoutExtension(mp3Path), seconds, peak, rms);
            }

            // The encoder overshot the ceiling; leave it more room.
            ceilingDb -= peak - MaxPeakDb + 0.3;
        }

        throw new InvalidOperationException($"{mp3Path} keeps peaking above {MaxPeakDb} dBFS.");
    }
}
