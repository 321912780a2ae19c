using System.Diagnostics.CodeAnalysis;

namespace Soundboard.App.Core.Domain;

/// <summary>Only absolute http and https addresses go to the system's opener: anything else could start a program or open a file.</summary>
public static class WebLink
{
    public static bool IsOpenable([NotNullWhen(true)] string? link) =>
        !string.IsNullOrEmpty(link)
        && !link.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
