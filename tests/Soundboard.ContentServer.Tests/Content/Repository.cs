/*
 * Finds the repository by climbing from the test's output folder to the one holding the solution
 * file, then builds paths to the served and packaged content. Locate returns null when neither
 * place has the asset.
 */
namespace Soundboard.ContentServer.Tests.Content;

/// <summary>The committed content, found from the test's own folder.</summary>
internal static class Repository
{
    /// <summary>
    /// Static fields initialise in textual order, so Root must stay above Served and Packaged,
    /// which are built from it.
    /// </summary>
    public static readonly string Root = FindRoot();

    public static readonly string Served = Path.Combine(Root, "content");

    public static readonly string Packaged = Path.Combine(Root, "src", "Soundboard.Desktop", "Resources");

    public static string ServedFile(string assetPath, string extension) => Path.Combine(Served, assetPath + "." + extension);

    public static string PackagedFile(string assetPath, string extension) => Path.Combine(Packaged, assetPath + "." + extension);

    /// <summary>Where the app finds an asset: the packaged resource first, the served file otherwise.</summary>
    public static string? Locate(string assetPath, string extension) =>
        new[] { PackagedFile(assetPath, extension), ServedFile(assetPath, extension) }.FirstOrDefault(File.Exists);

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the drive root, which ends the loop and leads to the exception
        // below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Soundboard.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
