namespace Soundboard.App.Navigation.Scenes;

/// <summary>What every main screen leaves to the shell: its header's height and the strip the tab bar and the banner take.</summary>
public static class ScreenLayout
{
    /// <summary>Two rows: icon and title beside the info button, then the candy counter with a hint.</summary>
    public const float HeaderHeight = 196;

    /// <summary>
    /// The band at the top that the info button floats over: a list that scrolls up out from under a
    /// header that slides away stops here, so nothing scrolls under the button.
    /// </summary>
    public const float TopControlsClearance = 14 + MainTabBarScene.InfoButtonSize + 12;

    /// <summary>The strip at the bottom of the window kept for the banner ad.</summary>
    public const float BannerHeight = 56;

    /// <summary>The tab bar and the banner strip below it.</summary>
    public const float BottomClearance = MainTabBarScene.Height + BannerHeight;
}
