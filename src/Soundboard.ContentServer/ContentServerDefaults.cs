namespace Soundboard.ContentServer;

/// <summary>Fixed addresses of the content server.</summary>
public static class ContentServerDefaults
{
    /// <summary>
    /// Where the published content/ tree lives. Catalog links are absolute and point here,
    /// whichever server the app downloads from.
    /// </summary>
    public const string ProductionBaseUrl = "https://contenido.sonidosypopits.example";

    /// <summary>Port of the command-line server when none is given.</summary>
    public const int DefaultPort = 5080;

    /// <summary>Folder name of the served tree, next to the executable or in the repository.</summary>
    public const string ContentFolderName = "content";
}
