using System.Runtime.ExceptionServices;
using Soundboard.App;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Navigation;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Desktop.Tests.Shop;

/// <summary>
/// Runs the app in a real window in this process and opens the shop once the first screen is up
/// (the tab bar that would lead there is not built yet), then saves a screenshot of it.
/// </summary>
internal static class ShopWindow
{
    private static readonly TimeSpan OpenShopAt = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// <paramref name="prepare"/> runs on the window's thread just before the shop opens; the
    /// screenshot is taken <paramref name="settle"/> after the shop's scene is loaded.
    /// </summary>
    public static (int ExitCode, string DataPath) Screenshot(string path, TimeSpan settle, Action? prepare = null)
    {
        var data = Directory.CreateTempSubdirectory("soundboard-shop-").FullName;
        ExceptionDispatchInfo? failure = null;
        var opened = false;
        TimeSpan? shownAt = null;
        var options = Program.HostOptions(new DesktopLaunch()) with
        {
            DataPath = data,
            ResourcesPath = Path.Combine(DesktopApp.OutputFolder, "Resources"),

            // A release build: production content (unreachable here, so the packaged catalog) and no debug canvas.
            Platform = new PlatformInfo(PlatformInfo.CurrentDesktop(), IsDebugBuild: false),
            UrlOpener = new RecordingUrlOpener(),
            EnableAudio = false,
            LogToConsole = false,
            WindowSize = (540, 960),
            RandomSeed = 1,
            MaxFrames = 60 * 30,
            OnFrame = (runtime, _) =>
            {
                try
                {
                    if (!opened && runtime.Clock.Time >= OpenShopAt)
                    {
                        opened = true;
                        prepare?.Invoke();
                        NavigatorProvider.ProvideNavigator()
                            .Navigate(new ShopViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: true)
                            .Subscribe();
                    }

                    if (shownAt is null && runtime.Scenes.GetSceneByName("ShopScene") is not null)
                    {
                        shownAt = runtime.Clock.Time;
                    }
                }
                catch (Exception ex)
                {
                    failure ??= ExceptionDispatchInfo.Capture(ex);
                }
            },
            Screenshots = [ScreenshotRequest.OnceTrue(path, (runtime, _) => shownAt is { } at && runtime.Clock.Time >= at + settle)],
            QuitWhen = (_, _) => File.Exists(path) || failure is not null,
        };

        var exitCode = RaylibHost.Run(new SoundboardGame(), options);
        failure?.Throw();
        return (exitCode, data);
    }

    /// <summary>Candies for the child, and one reward bought already.</summary>
    public static void CandiesAndOnePurchase(int candies, string rewardId)
    {
        RewardsProvider.ProvideAccreditRewardAmount().Execute(candies);
        RewardsProvider.ProvidePurchaseShopItem().Execute(rewardId).Subscribe();
    }
}
