/*
 * Renders each board entry, finishes it as an MP3 in the served tree, copies the entries marked as
 * packaged, and returns one report per entry in board order.
 */
using Soundboard.ContentGen.Audio;

namespace Soundboard.ContentGen.Content;

/// <summary>Makes every button's MP3 (served, and packaged for the starter buttons).</summary>
internal static class CharacterSounds
{
    public static IReadOnlyList<SoundReport> Generate(OutputLayout layout)
    {
        var reports = new List<SoundReport>();
        foreach (var entry in SoundBoard.All)
        {
            var path = $"Buttons/Sounds/{entry.Id}";
            var work = layout.WorkFolder("sound-" + entry.Id);
            var served = layout.Served(path, "mp3");
            // A title may hold line breaks, which would split the console row below, so the report
            // carries spaces in their place.
            var report = SoundMaster.Finish(entry.Sound(work), served, work, 0.5, 4.0) with { Name = entry.Title.Replace('\n', ' ') };
            reports.Add(report);
            if (entry.Packaged)
            {
                layout.CopyToPackaged(path, "mp3");
            }

            Console.WriteLine($"  sound {entry.Id,2} {report.Seconds,5:0.00} s  peak {report.PeakDb,6:0.0}  rms {report.RmsDb,6:0.0}  {report.Name}");
        }

        return reports;
    }
}
