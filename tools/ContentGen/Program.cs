using Soundboard.ContentGen.Content;

namespace Soundboard.ContentGen;

public static class Program
{
    public static int Main(string[] args)
    {
        var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var repository = positional.Length > 0 ? Path.GetFullPath(positional[0]) : FindRepository();
        var layout = new OutputLayout(repository);
        var sheet = new ContactSheet();
        if (!args.Contains("--no-sounds"))
        {
            Console.WriteLine("Sounds:");
            CharacterSounds.Generate(layout);
        }

        Console.WriteLine("Pictures:");
        ButtonPictures.Generate(layout, sheet);
        PopitExpressions.Generate(layout, sheet);
        sheet.Save(Path.Combine(repository, "tools", "ContentGen", "contact-sheet.png"));
        return 0;
    }

    private static string FindRepository()
    {
        var folder = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Soundboard.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Run inside the repository or pass its path.");
    }
}
