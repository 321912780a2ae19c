/*
 * Holds the match and picture gateways in the application scope under private keys. Init stores
 * both, and the two properties look them up again on each read, so Init has to run before anything
 * asks for a gateway.
 */
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitLevels;

/// <summary>The gateways the collection reaches other subsystems through, installed once at start-up.</summary>
public static class PopitLevelsModule
{
    private static readonly ScopeKey<PopitMatchGateway> MatchKey = new("popits.match");
    private static readonly ScopeKey<PopitRetrieveImageGateway> RetrieveImageKey = new("popits.retrieveImage");

    public static PopitMatchGateway MatchGateway => AppScope.Require(MatchKey);

    public static PopitRetrieveImageGateway RetrieveImageGateway => AppScope.Require(RetrieveImageKey);

    public static void Init(PopitMatchGateway matchGateway, PopitRetrieveImageGateway retrieveImageGateway)
    {
        AppScope.Current.Set(MatchKey, matchGateway);
        AppScope.Current.Set(RetrieveImageKey, retrieveImageGateway);
    }
}
