using System.Diagnostics.CodeAnalysis;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>Links come from a downloaded catalog: only absolute http and https addresses go to the system opener.</summary>
public static class RewardLink
{
    public static bool IsOpenable([NotNullWhen(true)] string? link) =>
        !string.IsNullOrEmpty(link)
        && !link.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
