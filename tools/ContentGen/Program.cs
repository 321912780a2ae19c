/*
 * Runs the content generators one after another against a single repository folder, either all of
 * them or just the parts named after --only. Main reads the arguments, builds the output layout,
 * and hands it to each wanted generator; the four picture steps also share one contact sheet,
 * which is saved once they have finished. An exception from a generator ends the run without
 * saving the sheet, but the scratch folders are still removed.
 */
using Soundboard.ContentGen.Content;

namespace Soundboard.ContentGen;

/// <summary>
/// Rebuilds content/ and the packaged resources. Usage:
/// Soundboard.ContentGen [REPOSITORY] [--only PART[,PART...]] (parts: sounds, ui-sounds, buttons, popits, rewards, ui, font, catalogs).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Null means that no parts were named, so everything runs. Names are compared with exact
        // case.
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault()?.Split(',').ToHashSet();
        // Drops the value of --only so it is not taken for the repository path. In "repo --only
        // ui,font" the comma rules out "ui,font"; in "repo --only ui" the set does. Both leave
        // "repo".
        var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && (only is null || !a.Contains(',') && !only.Contains(a))).ToArray();
        var repository = positional.Length > 0 ? Path.GetFullPath(positional[0]) : FindRepository();
        var layout = new OutputLayout(repository);
        bool Wanted(string part) => only is null || only.Contains(part);
        var sheet = new ContactSheet();
        try
        {
            if (Wanted("font"))
            {
                Console.WriteLine("Font:");
                FontFiles.Copy(layout);
            }

            if (Wanted("sounds"))
            {
                Console.WriteLine("Button sounds:");
                CharacterSounds.Generate(layout);
            }

            if (Wanted("ui-sounds"))
            {
                Console.WriteLine("Interface sounds:");
                InterfaceSounds.Generate(layout);
            }

            if (Wanted("buttons"))
            {
                Console.WriteLine("Button pictures...");
                ButtonPictures.Generate(layout, sheet);
            }

            if (Wanted("popits"))
            {
                Console.WriteLine("Pop-it pictures...");
                PopitExpressions.Generate(layout, sheet);
            }

            if (Wanted("rewards"))
            {
                Console.WriteLine("Reward pictures and pages...");
                RewardPictures.Generate(layout, sheet);
            }

            if (Wanted("ui"))
            {
                Console.WriteLine("Interface art...");
                InterfaceArt.Generate(layout, sheet);
            }

            if (Wanted("catalogs"))
            {
                Console.WriteLine("Catalogs...");
                Catalogs.Write(layout);
            }

            if (only is null)
            {
                sheet.Save(Path.Combine(repository, "tools", "ContentGen", "contact-sheet.png"));
                Console.WriteLine("Contact sheet: tools/ContentGen/contact-sheet.png");
            }
            else
            {
                // A partial sheet goes to scratch so that it does not replace the full one in the
                // repository.
                sheet.Save(Path.Combine(layout.Scratch, "contact-sheet.png"));
                Console.WriteLine($"Partial contact sheet: {Path.Combine(layout.Scratch, "contact-sheet.png")}");
            }
        }
        finally
        {
            // Deletes only the subfolders, so the partial sheet, a file directly in scratch,
            // survives at the path just printed.
            foreach (var work in Directory.GetDirectories(layout.Scratch))
            {
                Directory.Delete(work, recursive: true);
            }
        }

        return 0;
    }

    private static string FindRepository()
    {
        var folder = new DirectoryInfo(Directory.GetCurrentDirectory());
        // Climbs from the current directory to the nearest folder holding the solution file.
        // Parent is null above the root, which ends the loop and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Soundboard.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Run inside the repository or pass its path.");
    }
}
