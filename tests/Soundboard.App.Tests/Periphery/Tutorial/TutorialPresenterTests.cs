/*
 * Covers the two halves of showing the tutorial once: the action that opens the popup, and the
 * popup's presenter that records it as shown. They meet in one preference,
 * PrefsTutorialRepository.Key, where a click stores 1 and the action later reads it. The fakes
 * count openings and closings, so a test checks both the visible effect and the stored value.
 */
using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.Periphery.Actions;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Periphery.Tutorial;

public sealed class TutorialPresenterTests
{
    /// <summary>
    /// Just the exact value 1 suppresses the popup; a missing key, 0 and even 2 still open it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TryNavigate_OpensThePopup_UnlessTheStoredValueIsOne(int? stored, bool opens)
    {
        var preferences = new InMemoryPreferences();
        // A null case leaves the key absent, which is different from storing 0.
        if (stored is { } value)
        {
            preferences.SetInt(PrefsTutorialRepository.Key, value);
        }

        var gateway = new CountingGateway();
        new TryNavigateToTutorialPopup(new PrefsTutorialRepository(preferences), gateway).Execute();
        Assert.Equal(opens ? 1 : 0, gateway.Opened);
    }

    [Fact]
    public void TheFirstClick_MarksTheTutorialShownAndCloses_ASecondDoesNothing()
    {
        var preferences = new InMemoryPreferences();
        var view = new FakeView();
        using var presenter = new TutorialPopupPresenter(view, new PrefsTutorialRepository(preferences));

        view.Click();
        view.Click();

        Assert.Equal(1, view.Closed);
        Assert.Equal(1, preferences.GetInt(PrefsTutorialRepository.Key));
    }

    [Fact]
    public void ADisposedPresenter_IgnoresTheClick()
    {
        var preferences = new InMemoryPreferences();
        var view = new FakeView();
        new TutorialPopupPresenter(view, new PrefsTutorialRepository(preferences)).Dispose();

        view.Click();

        // No close and no stored key: a click after disposal must not use up the tutorial.
        Assert.Equal(0, view.Closed);
        Assert.False(preferences.HasKey(PrefsTutorialRepository.Key));
    }

    private sealed class CountingGateway : TutorialNavigatorGateway
    {
        public int Opened { get; private set; }

        public void OpenTutorialPopup() => Opened++;
    }

    // Like the engine view, it yields the first click only.
    private sealed class FakeView : TutorialPopupView
    {
        private readonly Subject<Unit> clicks = new();

        public int Closed { get; private set; }

        public void Click() => clicks.OnNext(Unit.Default);

        /// <summary>
        /// Take counts per subscription, so a presenter that subscribes once gets the first click
        /// and a completion, and the second Click finds no listener.
        /// </summary>
        public IObservable<Unit> OnButtonClicked() => System.Reactive.Linq.Observable.Take(clicks, 1);

        public void ClosePopup() => Closed++;
    }
}
