/*
 * Maps scenario names to scripted actions that drive the running app, either as a single step or
 * as a tour of several. For turns a name into a frame callback, which starts the due step by the
 * runtime's clock; Names feeds the command line's check and help text. Steps reach the app through
 * EngineRuntime.Current and the feature providers, so they need a started runtime, while building
 * the tables runs none of them. Follow-up moves are timed on the runtime's scheduler, and many
 * lookups do nothing when a scene or view is absent.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core;
using Soundboard.App.Integration;
using Soundboard.App.Navigation;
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
    /// <summary>
    /// Serves both as the delay before the first step and as the gap between later ones.
    /// </summary>
    private static readonly TimeSpan StepInterval = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Order matters inside a tour, since a step acts on the screen the one before it left: Escape
    /// follows the popup it is meant for. With eleven steps at 1.5 seconds, the last starts at 16.5
    /// seconds.
    /// </summary>
    private static readonly Dictionary<string, Action[]> Tours = new(StringComparer.Ordinal)
    {
        // Every screen and a popup of each kind once, and back to the sounds: memory and frame pacing are measured after it.
        ["tour"] =
        [
            PressPopitsTab,
            () => OpenPopit(1),
            () => TapTilesEvery(TimeSpan.FromSeconds(0.2), taps: 5),
            () => App.PopitMatch.PopitGameplayProvider.ProvidePopitGameplayNavigatorGateway()
                .NavigateToResume(new App.PopitMatch.Domain.PopitMatchResult(7, 1, false, 5, 3)).Subscribe(),
            () => App.PopitMatch.PopitGameplayProvider.ProvideNavigateToPopitCollection().Execute(useLoader: true).Subscribe(),
            PressShopTab,
            () => NavigatorProvider.ProvideGrownUpCheck().Ask().Subscribe(),
            () => EngineRuntime.Current.Keyboard.KeyDown(Key.Escape),
            () => PressTab(view => view.SoundsButton),
            () => EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.MainTabBar)?.Find("InfoButton")?.GetComponent<Soundboard.Engine.UI.Button>()?.Click(),
            () => EngineRuntime.Current.Keyboard.KeyDown(Key.Escape),
        ],
    };

    /// <summary>
    /// One action per name. An action that needs a screen to arrive first schedules its own later
    /// moves, because the frame callback calls it once and does not wait for it.
    /// </summary>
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
            // The purchase waits for the first list of rewards, and the tab press waits for the
            // purchase to report back. Take(1) keeps a later list from buying a second time.
            App.CandiesShop.RewardsProvider.ProvideGetRewards().Execute().Take(1).Subscribe(_ =>
                App.CandiesShop.RewardsProvider.ProvidePurchaseShopItem().Execute("sticker-01").Subscribe(__ => PressShopTab()));
        },
        // Each sound of the catalog played once, a third of a second apart: what the audio device keeps is measured after it.
        ["every-sound"] = PlayEverySound,
        // Far down the sounds list (its end for a short catalog), as a finger would fling it, once a
        // large catalog's refresh has had time to land.
        ["sounds-far"] = () => EngineRuntime.Current.Scheduler.Schedule(TimeSpan.FromSeconds(4), () =>
            EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.Sounds)?.RootObjects
                .SelectMany(root => root.GetComponentsInChildren<Engine.UI.Lists.ScrollView>())
                .FirstOrDefault()?.ScrollTo(50_000, smooth: true)),
        ["popits"] = () => PressPopitsTab(),
        ["popits-5"] = () => WinPopitsAndPressTab(5),
        ["popits-5-grid"] = () => WinPopitsAndPressTab(5, scrollTo: 330),
        ["popits-5-end"] = () => WinPopitsAndPressTab(5, scrollTo: float.MaxValue),
        ["popits-30"] = () => WinPopitsAndPressTab(30),
        ["candies-flying"] = () =>
            EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.Sounds)?.RootObjects
                .SelectMany(root => root.GetComponentsInChildren<App.SoundButtons.Views.EngineButtonWidget>())
                .FirstOrDefault(widget => widget.CurrentButton?.Id == 2)?.PlayButton?.Click(),
        ["energy-full"] = PressPopitsTab,
        ["energy-counting"] = () =>
        {
            // Two matches lost a little while ago.
            App.UserEnergy.UserEnergyProvider.ProvideUserEnergyService().Decrement(2);
            // Pressed after the decrement, so the screen opens with the energy already spent.
            PressPopitsTab();
        },
        ["energy-popup"] = () =>
        {
            // No energy left, and a match's first tap.
            App.UserEnergy.UserEnergyProvider.ProvideUserEnergyService().Decrement(3);
            OpenPopit(1);
            // The gateway is looked up when the timer fires, not when the step starts; if it is
            // still null then, nothing is consumed.
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ =>
                App.PopitMatch.PopitModule.UserEnergyGateway?.TryToConsumeEnergy().Subscribe());
        },
        ["locked-tap"] = () =>
        {
            // The first locked sound scrolled to the top of the list, then its card tapped where no button is.
            var container = EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.Sounds)?.RootObjects
                .Select(root => root.GetComponentInChildren<App.SoundButtons.Views.EngineDynamicButtonsContainerWidget>())
                .FirstOrDefault(found => found is not null);
            // Gives -1 both when the container is missing and when no sound is locked, so the test
            // below covers the two cases together.
            var index = container?.Buttons.ToList().FindIndex(button => button.IsLocked) ?? -1;
            if (container?.List is not { } list || index < 0)
            {
                return;
            }

            // Rounds down to an even index: a locked sound at 7 scrolls to item 6, one at 8
            // scrolls to item 8.
            list.ScrollToItem(index - (index % 2));
            // Once the start-up messages have gone, so nothing covers the card.
            Observable.Timer(TimeSpan.FromSeconds(3.5), EngineRuntime.Current.Scheduler).Subscribe(_ =>
            {
                // Searched after the scroll, because it looks among the items the list has created
                // by then. Among active locked cards the smallest Y wins; with none, MinBy gives
                // null and the click is skipped.
                var locked = list.CreatedItems
                    .Select(item => item.GetComponentInChildren<App.SoundButtons.Views.EngineButtonWidget>())
                    .Where(widget => widget?.CurrentButton?.IsLocked == true && widget.SceneObject.ActiveInHierarchy)
                    .MinBy(widget => widget!.SceneObject.Transform.WorldRect.Y);
                Log.Info($"Tapping the locked card of sound {locked?.CurrentButton?.Id}");
                locked?.LockedPlayButton?.Click();
            });
        },
        ["popit"] = () => OpenPopit(1),
        ["popit-play"] = () =>
        {
            OpenPopit(16);
            // Tapping may start before the board is there: a tick that finds no tile to press does
            // nothing, and the next one looks again.
            TapTilesEvery(TimeSpan.FromSeconds(0.3));
        },
        ["popit-urgent"] = () =>
        {
            // Level 3 cut to six seconds, so its last seconds come soon after the first tap.
            OpenPopit(3);
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ =>
            {
                var shortLevel = new App.PopitLevels.Domain.PopitExpression(3, 9, 6, App.PopitLevels.Domain.PopitShape.Square);
                var bus = App.PopitMatch.PopitGameplayProvider.ProvideMessageBroker();
                // Set before the two events go out, so a subscriber that asks the service for the
                // current level during either of them finds the short one.
                App.PopitMatch.PopitGameplayProvider.ProvidePopitGameplayService().SetCurrentExpression(shortLevel);
                bus.Publish(new App.PopitMatch.Domain.Events.PopitLoadedEvent(shortLevel));
                bus.Publish(new App.PopitMatch.Domain.Events.PopitResetMatchEvent());
                // Started from inside the timer, after the level has been swapped, so these taps
                // fall on the short level and not on the one first opened.
                TapTilesEvery(TimeSpan.FromSeconds(0.4));
            });
        },
        ["popit-resume"] = () =>
        {
            OpenPopit(1);
            // The result screen is asked for directly, without playing the match; the second's
            // wait lets the level opened above come in first.
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ =>
                App.PopitMatch.PopitGameplayProvider.ProvidePopitGameplayNavigatorGateway()
                    .NavigateToResume(new App.PopitMatch.Domain.PopitMatchResult(7, 1, false, 5, 3)).Subscribe());
        },
        ["popit-tryagain"] = () =>
        {
            OpenPopit(2);
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ =>
                App.PopitMatch.PopitGameplayProvider.ProvidePopitGameplayNavigatorGateway()
                    .NavigateToTryAgain(new App.PopitMatch.Domain.PopitMatchResult(4, 2, false, 7, 3)).Subscribe());
        },
        ["grown-up-check"] = () =>
        {
            // A bought reward's link asked for, on the shop screen.
            App.CandiesShop.RewardsProvider.ProvideAccreditRewardAmount().Execute(120);
            PressShopTab();
            // Leaves the shop a second to appear, so that the question comes up over it.
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ => NavigatorProvider.ProvideGrownUpCheck().Ask().Subscribe());
        },
        ["free-play"] = () =>
        {
            PressPopitsTab();
            // Two waits are nested here: a second for the pop-its screen before free play is asked
            // for, then another for the free play scene before its tiles are looked up.
            Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(_ =>
            {
                App.PopitLevels.PopitProvider.ProvideNavigateToPopitFreePlay().Execute().Subscribe();

                // A few bubbles popped, as a child would leave them.
                Observable.Timer(TimeSpan.FromSeconds(1), EngineRuntime.Current.Scheduler).Subscribe(__ =>
                {
                    var view = EngineRuntime.Current.Scenes.GetSceneByName(App.PopitMatch.Scenes.PopitFreePlayScene.Name)?.RootObjects
                        .Select(root => root.GetComponent<App.PopitMatch.Views.EnginePopitFreePlayView>()).FirstOrDefault(v => v is not null);
                    // Picks a fixed, uneven pattern, so that screenshots match from run to run:
                    // tiles 0, 1, 3, 6, 8, 9, 12, 15 and so on. A missing view gives an empty list
                    // and nothing is popped.
                    foreach (var tile in view?.Tiles.Where((_, i) => i % 3 == 0 || i % 7 == 1) ?? [])
                    {
                        tile.PopTile();
                    }
                });
            });
        },
        ["popit-timed-bomb"] = () => OnBoard(16, () =>
        {
            // The press is sent now and its release 0.05 seconds later, so the rewards below are
            // set before this tap is let go.
            TapTile(5, 2);
            GiveTimed(1, 2, App.PopitMatch.Domain.PopitRewardType.BOMB, 12);
            GiveTimed(2, 4, App.PopitMatch.Domain.PopitRewardType.BOMB_VERTICAL, 9);
            GiveTimed(3, 1, App.PopitMatch.Domain.PopitRewardType.BOMB_CROSS, 15);
            Give(4, 3, App.PopitMatch.Domain.PopitRewardType.BOMB_HORIZONTAL);
        }),
        ["popit-lane-explosion"] = () => OnBoard(1, () =>
        {
            TapTile(5, 5);
            var kinds = new[] { App.PopitMatch.Domain.PopitRewardType.BOMB_HORIZONTAL, App.PopitMatch.Domain.PopitRewardType.BOMB_VERTICAL, App.PopitMatch.Domain.PopitRewardType.BOMB_CROSS };
            var round = 0;
            // Twelve rounds at 0.7 seconds, about 8.4 seconds in all.
            Observable.Interval(TimeSpan.FromSeconds(0.7), EngineRuntime.Current.Scheduler).Take(12).Subscribe(_ =>
            {
                // Rounds 0 to 5 give (0,1), (2,4), (4,1), (0,4), (2,1) and (4,4); round 6 is back
                // at (0,1), so twelve rounds visit six cells twice. The modulo keeps both numbers
                // between 0 and 5.
                var (row, column) = ((round * 2) % 6, (round * 3 + 1) % 6);
                // The reward goes on before the tap, so the tap meets a bomb. The counter moves on
                // here, after the cell was worked out from its old value; the kind repeats every
                // three rounds.
                Give(row, column, kinds[round++ % kinds.Length]);
                TapTile(row, column);
            });
        }),
        ["popit-revert"] = () => OnBoard(1, () =>
        {
            foreach (var (row, column) in new[] { (1, 1), (1, 2), (2, 4), (4, 1), (4, 4), (5, 3) })
            {
                Give(row, column, App.PopitMatch.Domain.PopitRewardType.BURNED);
            }

            TapTile(0, 0);
            Give(3, 3, App.PopitMatch.Domain.PopitRewardType.BURN_REVERT);
            // Held back so that the tap on 0-0, released after 0.05 seconds, is over before the
            // next press begins.
            EngineRuntime.Current.Scheduler.Schedule(TimeSpan.FromSeconds(0.3), () => TapTile(3, 3));
        }),
        ["popit-loose-candies"] = () => OnBoard(16, () =>
        {
            TapTile(5, 2);
            var cells = new[] { (2, 2), (3, 3), (2, 4), (3, 1) };
            var round = 0;
            // Eight rounds over four cells: the list is gone through twice, in order, in about 4.8
            // seconds.
            Observable.Interval(TimeSpan.FromSeconds(0.6), EngineRuntime.Current.Scheduler).Take(8).Subscribe(_ =>
            {
                var (row, column) = cells[round++ % cells.Length];
                Give(row, column, App.PopitMatch.Domain.PopitRewardType.EXPLODING_CANDIES);
                TapTile(row, column);
            });
        }),
        ["info"] = () =>
            EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.MainTabBar)?.Find("InfoButton")?.GetComponent<Soundboard.Engine.UI.Button>()?.Click(),
        ["keyboard-focus"] = () =>
        {
            // As a child at the keyboard: the first arrow shows the ring, two more bring it down onto a sound.
            var keyboard = EngineRuntime.Current.Keyboard;
            keyboard.KeyDown(Key.Down);
            keyboard.KeyDown(Key.Down);
            keyboard.KeyDown(Key.Down);
        },
        ["debug-menu"] = () =>
            EngineRuntime.Current.Scenes.Persistent.RootObjects
                .Select(root => root.GetComponent<App.Periphery.Views.DebugMenuWidget>())
                .FirstOrDefault(menu => menu is not null)?.ToggleMenu(),
        ["message-info"] = () => SharedServicesProvider.ProvideMessageBroker().Publish(new App.Core.Events.DisplayMessageEvent("¡Biblioteca de sonidos actualizada!", App.Core.Events.DisplayMessageEvent.MessageType.INFO)),
    };

    /// <summary>
    /// Built afresh from both tables, single steps first, so a new entry in either is accepted on
    /// the command line and listed in the help without further work.
    /// </summary>
    public static IReadOnlyCollection<string> Names => [.. Steps.Keys, .. Tours.Keys];

    /// <summary>A frame callback that runs the scenario's step once, when start-up is a second behind.</summary>
    public static Action<EngineRuntime, long>? For(string? name)
    {
        if (name is null)
        {
            return null;
        }

        // Single steps are looked up first, so a name present in both tables would run the single
        // step and hide the tour.
        Action[]? steps = Steps.TryGetValue(name, out var step) ? [step] : Tours.GetValueOrDefault(name);
        if (steps is null)
        {
            Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", Names)}.");
            return null;
        }

        // Belongs to the returned callback, so a second call to For starts its scenario from the
        // beginning.
        var done = 0;
        return (runtime, _) =>
        {
            // Step 0 is due at 1.5 seconds, step 1 at 3.0, step 2 at 4.5. Due times count from the
            // clock's zero, not from the previous step, so after a long frame the overdue steps
            // run one per frame until they catch up.
            if (done == steps.Length || runtime.Clock.Time < StepInterval * (done + 1))
            {
                return;
            }

            Log.Info(steps.Length == 1 ? $"Scenario '{name}'" : $"Scenario '{name}', step {done + 1} of {steps.Length}");
            // The counter goes up before the action is called, so a step that throws is not tried
            // again on the next frame.
            steps[done++]();
        };
    }

    private static void PressShopTab() => PressTab(view => view.ShopButton);

    /// <summary>
    /// Clicks the button of the live tab bar view; with the scene not loaded or the view not found,
    /// the press is dropped silently.
    /// </summary>
    private static void PressTab(Func<App.Navigation.Views.EngineMainTabBarView, App.Navigation.Views.EngineTabBarButton> tab)
    {
        var bar = EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.MainTabBar)?.RootObjects
            .Select(root => root.GetComponent<App.Navigation.Views.EngineMainTabBarView>())
            .FirstOrDefault(view => view is not null);
        if (bar is not null)
        {
            tab(bar).Button.Click();
        }
    }

    /// <summary>
    /// Returns without waiting for the navigation to finish, so callers that need the board put a
    /// delay before their next move.
    /// </summary>
    private static void OpenPopit(int levelId) =>
        App.Navigation.NavigatorProvider.ProvideNavigator()
            .Navigate(new App.PopitMatch.Presentation.PopitGameViewBundle(levelId), useLoader: true, unloadOtherScenes: true)
            .Subscribe();

    private static void PlayEverySound()
    {
        var runtime = EngineRuntime.Current;
        App.SoundButtons.ButtonsProvider.ProvideGetButtonsInfo().Execute().Take(1).Subscribe(buttons =>
        {
            // Copied once from the first list, so a later catalog refresh cannot change the count
            // or order under the running interval.
            var ids = buttons.Select(button => button.Id).ToArray();
            // The interval counts from 0 and stops after ids.Length ticks, so i stays a valid
            // index; an empty catalog plays nothing. Each sound has its own subscription and error
            // handler, so one that reports an error is logged and the rest still play.
            Observable.Interval(TimeSpan.FromSeconds(0.33), runtime.Scheduler).Take(ids.Length).Subscribe(i =>
                App.SoundButtons.ButtonsProvider.ProvideSoundPlayerService().PlaySound(ids[i]).Subscribe(_ => { }, error => Log.Error($"Sound {ids[i]}: {error.Message}")));
        });
    }

    // A child's finger: now and then a tile that is up, pressed down and let go on the next tick.
    private static void TapTilesEvery(TimeSpan interval, int taps = int.MaxValue)
    {
        var runtime = EngineRuntime.Current;
        // A tick with no tile to press still counts towards taps. The tour's five taps at 0.2
        // seconds end after one second, inside its 1.5-second step; without a count the tapping
        // goes on practically without end.
        Observable.Interval(interval, runtime.Scheduler).Take(taps).Subscribe(_ =>
        {
            // Read again on every tick, since tiles get popped, locked or burned between taps.
            var tiles = App.PopitMatch.PopitGameplayProvider.ProvideBoardTiles().Tiles
                .Where(tile => tile.IsVisible && !tile.IsPopped() && tile.GetCurrentRewardType() is not (App.PopitMatch.Domain.PopitRewardType.LOCK or App.PopitMatch.Domain.PopitRewardType.BURNED))
                .ToArray();
            if (tiles.Length == 0)
            {
                return;
            }

            // Kept for the release too, so that the finger comes up where it went down even if the
            // tile has moved. Intervals must stay above the 0.05-second hold, or the next press
            // would come before this release.
            var position = tiles[runtime.Random.Range(0, tiles.Length)].Transform.WorldRect.Center;
            runtime.Input.Down(position);
            Observable.Timer(TimeSpan.FromSeconds(0.05), runtime.Scheduler).Subscribe(__ => runtime.Input.Up(position));
        });
    }

    // A level opened, then a second later, the board in, the scenario's own moves.
    private static void OnBoard(int levelId, Action moves)
    {
        OpenPopit(levelId);
        EngineRuntime.Current.Scheduler.Schedule(TimeSpan.FromSeconds(1.2), moves);
    }

    /// <summary>
    /// Tiles are found by their scene object's exact name, such as "Tile 5-2" for row 5, column 2.
    /// Renaming those objects would make the board scenarios do nothing, without an error, as
    /// callers skip a null tile.
    /// </summary>
    private static App.PopitMatch.Views.PopitTileButton? Tile(int row, int column) =>
        App.PopitMatch.PopitGameplayProvider.ProvideBoardTiles().Tiles.FirstOrDefault(tile => tile.SceneObject.Name == $"Tile {row}-{column}");

    private static void Give(int row, int column, App.PopitMatch.Domain.PopitRewardType type) =>
        Tile(row, column)?.UpdateReward(new App.PopitMatch.Domain.PopitReward(type));

    private static void GiveTimed(int row, int column, App.PopitMatch.Domain.PopitRewardType type, int seconds) =>
        Tile(row, column)?.UpdateReward(new App.PopitMatch.Domain.PopitReward(type).WithParameter(App.PopitMatch.Domain.PopitConstants.BombExplodeTime, seconds));

    private static void TapTile(int row, int column)
    {
        if (Tile(row, column) is not { } tile)
        {
            return;
        }

        var runtime = EngineRuntime.Current;
        var position = tile.Transform.WorldRect.Center;
        // Sent as pointer input at the tile's centre instead of calling the tile, so the press
        // takes the same path as a real finger.
        runtime.Input.Down(position);
        runtime.Scheduler.Schedule(TimeSpan.FromSeconds(0.05), () => runtime.Input.Up(position));
    }

    private static void PressPopitsTab() =>
        EngineRuntime.Current.Scenes.GetSceneByName(SceneNames.MainTabBar)?.RootObjects
            .Select(root => root.GetComponent<App.Navigation.Views.EngineMainTabBarView>())
            .FirstOrDefault(view => view is not null)?.PopitButton?.Button?.Click();

    // Progress as a won match leaves it, then the pop-its tab pressed as a child would.
    private static void WinPopitsAndPressTab(int levelsWon, float scrollTo = 0)
    {
        // Saved before the tab is pressed, so the screen that opens can already read the new
        // progress.
        App.PopitLevels.PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(levelsWon);
        PressPopitsTab();
        // Zero, the default, leaves the list where it opens.
        if (scrollTo > 0)
        {
            // Once the screen is in (behind the tab loader), down the list as a finger would drag it.
            EngineRuntime.Current.Scheduler.Schedule(TimeSpan.FromSeconds(1), () =>
                EngineRuntime.Current.Scenes.GetSceneByName(App.PopitLevels.Scenes.PopitInventoryScene.Name)?.RootObjects
                    .SelectMany(root => root.GetComponentsInChildren<Engine.UI.Lists.ScrollView>())
                    .FirstOrDefault()?.ScrollTo(scrollTo, smooth: true));
        }
    }

    /// <summary>
    /// Null when the current scope holds no monetization module; the ad scenarios then do nothing.
    /// </summary>
    private static MonetizationModule? Monetization() =>
        AppScope.Current.TryGet(MonetizationIntegrationModule.MonetizationModuleKey, out var module) ? module : null;
}
