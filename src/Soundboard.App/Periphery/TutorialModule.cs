using Soundboard.App.Core;
using Soundboard.App.Periphery.Domain;

namespace Soundboard.App.Periphery;

public static class TutorialModule
{
    private const string Key = "tutorial.navigatorGateway";

    public static TutorialNavigatorGateway? NavigatorGateway
    {
        get => AppScope.Current.TryGet<TutorialNavigatorGateway>(Key, out var gateway) ? gateway : null;
        set => AppScope.Current.Set(Key, value);
    }
}
