/*
 * Keeps the tutorial's navigator gateway in the current app scope; until it is set, reading gives
 * null, which TutorialProvider turns into an exception.
 */
using Soundboard.App.Core;
using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

public static class TutorialModule
{
    private static readonly ScopeKey<TutorialNavigatorGateway?> Key = new("tutorial.navigatorGateway");

    public static TutorialNavigatorGateway? NavigatorGateway
    {
        get => AppScope.Current.TryGet(Key, out var gateway) ? gateway : null;
        set => AppScope.Current.Set(Key, value);
    }
}
