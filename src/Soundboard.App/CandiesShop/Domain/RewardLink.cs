using System.Diagnostics.CodeAnalysis;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>Links come from a downloaded catalog: only absolute http and https addresses go to the system opener.</summary>
public static class RewardLink
{
    public static bool IsOpenable([NotNullWhen(true)] string? link) => WebLink.IsOpenable(link);
}
