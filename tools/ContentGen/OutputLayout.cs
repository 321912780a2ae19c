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

    /// <summary>Writes a picture to the served tree and, when asked, to the packaged resources too.</summary>
    public void WritePicture(string assetPath, Drawing.Canvas canvas, bool packaged = false)
    {
        File.WriteAllBytes(Served(assetPath, "png"), Drawing.PngEncoder.Encode(canvas));
        if (packaged)
        {
            CopyToPackaged(assetPath, "png");
        }
    }

    /// <summary>Writes a file that only the app carries (interface art and sounds, fonts).</summary>
    public void WritePackagedOnly(string relativePath, byte[] bytes) => File.WriteAllBytes(Prepared(Path.Combine(ResourcesRoot, relativePath)), bytes);

    public void WriteServedOnly(string relativePath, byte[] bytes) => File.WriteAllBytes(Prepared(Path.Combine(ContentRoot, relativePath)), bytes);

    public string WorkFolder(string name) => Directory.CreateDirectory(Path.Combine(Scratch, name)).FullName;

    private static string Prepared(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
