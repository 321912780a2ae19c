namespace Soundboard.ContentGen;

/// <summary>Where generated files go: the served tree, the packaged resources, scratch space.</summary>
internal sealed class OutputLayout
{
    public OutputLayout(string repositoryRoot)
    {
        Repository = repositoryRoot;
        ContentRoot = Path.Combine(repositoryRoot, "content");
        ResourcesRoot = Path.Combine(repositoryRoot, "src", "Soundboard.Desktop", "Resources");
        Scratch = Directory.CreateTempSubdirectory("contentgen-").FullName;
    }

    public string Repository { get; }

    public string ContentRoot { get; }

    public string ResourcesRoot { get; }

    public string Scratch { get; }

    /// <summary>The served file of an asset path, e.g. content/Buttons/Sounds/3.mp3.</summary>
    public string Served(string assetPath, string extension) => Prepared(Path.Combine(ContentRoot, assetPath + "." + extension));

    /// <summary>The packaged file of an asset path, e.g. Resources/Buttons/Sounds/3.mp3.</summary>
    public string Packaged(string assetPath, string extension) => Prepared(Path.Combine(ResourcesRoot, assetPath + "." + extension));

    public void CopyToPackaged(string assetPath, string extension) =>
        File.Copy(Served(assetPath, extension), Packaged(assetPath, extension), overwrite: true);

    public string WorkFolder(string name) => Directory.CreateDirectory(Path.Combine(Scratch, name)).FullName;

    private static string Prepared(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
