/*
 * Follows the match header from loading to leaving. Match events on the bus set the title and
 * decide whether the back button is visible, and pressing that button starts navigation to the
 * collection with the main banner. Scene loading takes several steps, so the arrival is awaited by
 * stepping the run.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.Tests.Navigation;
using Soundboard.App.Tests.PopitMatch.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Presentation;

public sealed class PopitHeaderPresenterTests
{
    [Fact]
    public void TheHeader_TitlesTheLevel_HidesTheWayBackDuringTheCountdown_AndLeavesWithTheMainBanner()
    {
        using var run = NavigationRun.Start();
        run.AddLoadingScenes();
        // The target scene has to be registered before the back press asks for it.
        run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        var bus = new PopitMessageBroker();
        var ads = new FakeAdService();
        var view = new FakeHeader();
        using var presenter = new PopitHeaderPresenter(view, bus, new NavigateToPopitCollection(run.Navigator, ads));

        // Loading both sets the title and shows the back button; only the start of the match hides
        // it.
        bus.Publish(new PopitLoadedEvent(MatchBed.Level(12)));
        Assert.Equal(("NIVEL 12", true), (view.Title, view.BackVisible));
        bus.Publish(new PopitMatchStartedEvent());
        Assert.False(view.BackVisible);
        bus.Publish(new PopitTimeFinishedEvent());
        Assert.True(view.BackVisible);

        // Pressed twice before any step is run: the single "main" entry below shows that the
        // second press is ignored.
        view.Back.OnNext(Unit.Default);
        view.Back.OnNext(Unit.Default);

        Assert.Equal(["main"], ads.Banners);
        // Navigation is still under way when the press returns, so frames are stepped until the
        // scene is loaded.
        Assert.True(run.StepUntil(() => run.LoadedSceneNames.Contains("PopitInventory")));
    }

    /// <summary>
    /// Back plays the user's press; the other members keep the last value the presenter set.
    /// </summary>
    private sealed class FakeHeader : PopitHeaderWidget
    {
        public Subject<Unit> Back { get; } = new();

        public string? Title { get; private set; }

        public bool BackVisible { get; private set; }

        public void ShowTitle(string title) => Title = title;

        public void SetBackButtonVisible(bool visible) => BackVisible = visible;

        public IObservable<Unit> OnBackButtonPressed() => Back.AsObservable();
    }
}
