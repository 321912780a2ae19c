namespace Soundboard.App.Core;

/// <summary>What the host tells the app about its surroundings before start-up.</summary>
public sealed record AppSettings
{
    /// <summary>The content server of development builds (the desktop starts one of its own on loopback).</summary>
    public string StagingBaseUrl { get; init; } = "http://127.0.0.1:8080";

    /// <summary>The content server of release builds.</summary>
    public string ProductionBaseUrl { get; init; } = DefaultProductionBaseUrl;

    /// <summary>The secret episode, opened once every pop-it is won; only an absolute http or https address is opened.</summary>
    public string SecretEpisodeUrl { get; init; } = DefaultSecretEpisodeUrl;

    /// <summary>Where the share popup saves sounds (the user's Downloads folder on a desktop).</summary>
    public string? DownloadsFolder { get; init; }

    public const string DefaultProductionBaseUrl = "https://contenido.sonidosypopits.example";

    public const string DefaultSecretEpisodeUrl = "https://sonidosypopits.example/episodio-secreto";
}
