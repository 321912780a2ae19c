using System.Reactive.Linq;
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop;

/// <summary>
/// Scripted visits of the app for screenshots, demos and measurements: each takes its steps a second
/// and a half apart once start-up is behind, through the same doors the app's own buttons use.
/// </summary>
public static class DesktopScenarios
{
    private static readonly TimeSpan StepInterval = TimeSpan.FromSeconds(1.5);

    private static readonly Dictionary<string, Action[]> Tours = new(StringComparer.Ordinal)
    {
        // Every screen once and back to the sounds: memory and frame pacing are measured after it.
        ["tour"] =
        [
            () => PressTab(view => view.PopitButton),
            () => PressTab(view => view.ShopButton),
            () => PressTab(view => view.SoundsButton),
            () => EngineRuntime.Current.Scenes.GetSceneByName("MainTabBar")?.Find("InfoButton")?.GetComponent<Soundboard.Engine.UI.Button>()?.Click(),
            () => EngineRuntime.Current.Keyboard.KeyDown(Key.Escape),
        ],
    };

    private static readonly Dictionary<string, Action> Steps = new(StringComparer.Ordinal)
    {
        ["ad-rewarded"] = () => Monetization()?.ShowRewardedVideo(SpaceIdNames.RewardedSounds, "sounds_unlock").Subscribe(),
        ["ad-interstitial"] = () => Monetization()?.ShowInterstitial(SpaceIdNames.InterstitialSounds, "sounds_click").Subscribe(),
        ["banner-popits"] = () => Monetization()?.ShowBanner(SpaceIdNames.BannerPopits),
        ["shop"] = () =>
        {
            // Enough candies for the cheaper rewards, then the shop tab pressed as a child would.
            App.CandiesShop.RewardsProvider.ProvideAccreditRewardAmount().Execute(120);
            PressShopTab();
        },
        ["shop-bought"] = () =>
        {
            App.CandiesShop.RewardsProvider.ProvideAccreditRewardAmount().Execute(120);
            App.CandiesShop.RewardsProvider.ProvideGetRewards().Execute().Take(1).Subscribe(_ =>
                App.CandiesShop.RewardsProvider.ProvidePurchaseShopItem().Execute("sticker-01").Subscribe(__ => PressShopTab()));
        },
        ["candies-flying"] = () =>
            EngineRuntime.Current.Scenes.GetSceneByName("SoundsScene")?.RootObjects
                .SelectMany(root => root.GetComponentsInChildren<App.SoundButtons.Views.EngineButtonWidget>())
                .FirstOrDefault(widget => widget.CurrentButton?.Id == 2)?.PlayButton?.Click(),
        ["info"] = () =>
            EngineRuntime.Current.Scenes.GetSceneByName("MainTabBar")?.Find("InfoButton")?.GetComponent<Soundboard.Engine.UI.Button>()?.Click(),
        ["keyboard-focus"] = () =>
        {
            // As a child at the keyboard: the first arrow shows the ring, two more bring it down onto a sound.
            var keyboard = EngineRuntime.Current.Keyboard;
            keyboard.KeyDown(Key.Down);
            keyboard.KeyDown(Key.Down);
            keyboard.KeyDown(Key.Down);
        },
        ["message-info"] = () => SharedServicesProvider.ProvideMessageBroker().Publish(new App.Core.Events.DisplayMessageEvent("¡Biblioteca de sonidos actualizada!", App.Core.Events.DisplayMessageEvent.MessageType.INFO)),
    };

    public static IReadOnlyCollection<string> Names => [.. Steps.Keys, .. Tours.Keys];

    /// <summary>A frame callback that runs the scenario's step once, when start-up is a second behind.</summary>
    public static Action<EngineRuntime, long>? For(string? name)
    {
        if (name is null)
        {
            return null;
        }

        Action[]? steps = Steps.TryGetValue(name, out var step) ? [step] : Tours.GetValueOrDefault(name);
        if (steps is null)
        {
            Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", Names)}.");
            return null;
        }

        var done = 0;
        return (runtime, _) =>
        {
            if (done == steps.Length || runtime.Clock.Time < StepInterval * (done + 1))
            {
                return;
            }

            Log.Info(steps.Length == 1 ? $"Scenario '{name}'" : $"Scenario '{name}', step {done + 1} of {steps.Length}");
            steps[done++]();
        };
    }

    private static void PressShopTab() => PressTab(view => view.ShopButton);

    private static void PressTab(Func<App.Navigation.Views.EngineMainTabBarView, App.Navigation.Views.EngineTabBarButton?> tab)
    {
        var bar = EngineRuntime.Current.Scenes.GetSceneByName("MainTabBar")?.RootObjects
            .Select(root => root.GetComponent<App.Navigation.Views.EngineMainTabBarView>())
            .FirstOrDefault(view => view is not null);
        (bar is null ? null : tab(bar))?.Button?.Click();
    }

    private static MonetizationModule? Monetization() =>
        AppScope.Current.TryGet<MonetizationModule>("advertising.monetizationModule", out var module) ? module : null;
}
