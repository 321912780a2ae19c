using Soundboard.ContentGen.Content;

namespace Soundboard.ContentGen;

public static class Program
{
    public static int Main(string[] args)
    {
        var repository = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepository();
        var layout = new OutputLayout(repository);
        Console.WriteLine("Sounds:");
        CharacterSounds.Generate(layout);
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
