using Soundboard.App.Navigation.Scenes;

namespace Soundboard.App.Core;

/// <summary>
/// Every scene's name, written once. The screen table of start-up pairs each with its builder and view;
/// modules that load a scene themselves (loading covers, the ad scene, the share popup) read the name here.
/// </summary>
public static class SceneNames
{
    public const string Start = "StartScene";
    public const string FullScreenLoading = "FullScreenLoadingView";
    public const string TransparentLoading = "TransparentLoadingView";
    public const string TabLoading = "TabLoadingView";
    public const string FullscreenAd = "FullscreenAdScene";
    public const string MainTabBar = "MainTabBar";
    public const string Sounds = "SoundsScene";
    public const string ShareSoundPopup = "ShareSoundPopup";
    public const string Shop = "ShopScene";
    public const string PopitInventory = "PopitInventory";
    public const string PopitGameplay = "PopitGameplay";
    public const string PopitFreePlay = "PopitFreePlay";
    public const string InfoPopup = "InfoPopupScene";
    public const string PopitResumePopup = "PopitResumePopup";
    public const string PopitTryAgainPopup = "PopitTryAgainPopup";
    public const string SoundsTutorial = "SoundsTutorialScene";
    public const string NoMoreEnergyPopup = "NoMoreEnergyPopup";
    public const string ActivateInternetPopup = "ActivateInternetPopup";
    public const string GrownUpCheck = "GrownUpCheck";
}
