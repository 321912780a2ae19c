namespace Soundboard.App.Startup;

/// <summary>The modules start-up brings up, in the order it brings them up.</summary>
public enum AppModule
{
    Shared,
    Notifications,
    Monetization,
    Buttons,
    Popits,
    OldFileCleaner,
    Tutorial,
    Energy,
    MainTabBar,
    Rewards,
    InternetChecker,
}
