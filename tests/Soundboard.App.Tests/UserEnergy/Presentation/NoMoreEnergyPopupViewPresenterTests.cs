/*
 * Checks when the no-more-energy popup answers, and with what. Closing it or getting a unit back
 * by waiting answers no; a video watched to its reward fills the energy and answers yes. The tests
 * push events through the fake view, end videos through the fake gateway, and read the answers
 * from the view's Results.
 */
using System.Reactive;
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Actions;
using Soundboard.App.UserEnergy.Presentation;

namespace Soundboard.App.Tests.UserEnergy.Presentation;

public class NoMoreEnergyPopupViewPresenterTests
{
    [Fact]
    public void Close_AnswersNo()
    {
        using var popup = new PopupFixture();

        popup.View.Close.OnNext(Unit.Default);

        Assert.Equal([false], popup.View.Results);
    }

    [Fact]
    public void CountdownEnd_WithTheUnitBack_AnswersNo()
    {
        using var popup = new PopupFixture();
        // A full charge time passes, so the service has one unit by the time the presenter asks.
        popup.Energy.Clock.Advance(TimeSpan.FromSeconds(1800));

        popup.View.CountdownEnded.OnNext(Unit.Default);

        Assert.Equal([false], popup.View.Results);
    }

    /// <summary>
    /// The end of the view's countdown is not proof that a unit is back. At 1799.6 seconds the
    /// service still gives zero, so the popup must stay; one second more makes 1800.6 and the next
    /// signal closes it.
    /// </summary>
    [Fact]
    public void CountdownEnd_AFractionOfASecondEarly_KeepsThePopupOpenUntilTheUnitIsBack()
    {
        using var popup = new PopupFixture();
        popup.Energy.Clock.Advance(TimeSpan.FromSeconds(1799.6));

        popup.View.CountdownEnded.OnNext(Unit.Default);
        Assert.Empty(popup.View.Results);

        popup.Energy.Clock.Advance(TimeSpan.FromSeconds(1));
        popup.View.CountdownEnded.OnNext(Unit.Default);
        Assert.Equal([false], popup.View.Results);
    }

    [Fact]
    public void AVideoWatchedToItsReward_FillsTheEnergy_AndAnswersYes()
    {
        using var popup = new PopupFixture();

        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        popup.Videos.End(rewarded: true);

        Assert.Equal([true], popup.View.Results);
        Assert.Equal(3, popup.Energy.Service.GetCurrentEnergy().Amount);
    }

    [Fact]
    public void ASkippedVideo_LeavesThePopupOpen_AndAnotherTapShowsAnotherVideo()
    {
        using var popup = new PopupFixture();

        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        popup.Videos.End(rewarded: false);

        Assert.Empty(popup.View.Results);
        Assert.Equal(0, popup.Energy.Service.GetCurrentEnergy().Amount);
        // The end of the skipped video must free the button again, or the player could not try
        // another.
        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        Assert.Equal(2, popup.Videos.Videos.Count);
    }

    /// <summary>
    /// The second tap comes while the video plays and the third after the popup has answered;
    /// neither may start another video or fill the energy again.
    /// </summary>
    [Fact]
    public void ADoubleTapOnTheVideoButton_ShowsOneVideo_AndRefillsOnce()
    {
        using var popup = new PopupFixture();
        var refills = 0;
        using var changes = popup.Energy.Service.EnergyChanged.Subscribe(_ => refills++);

        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        popup.Videos.End(rewarded: true);
        popup.View.PurchaseWithVideo.OnNext(Unit.Default);

        Assert.Single(popup.Videos.Videos);
        Assert.Equal(1, refills);
        Assert.Equal([true], popup.View.Results);
    }

    [Fact]
    public void TheCountdownEndingWhileAVideoPlays_LeavesTheAnswerToTheVideo()
    {
        using var popup = new PopupFixture();

        popup.View.PurchaseWithVideo.OnNext(Unit.Default);
        // The unit is back by now, which would normally answer no, but that would close the popup
        // before the reward arrives. The single yes shows that the signal was ignored.
        popup.Energy.Clock.Advance(TimeSpan.FromSeconds(1800));
        popup.View.CountdownEnded.OnNext(Unit.Default);
        popup.Videos.End(rewarded: true);

        Assert.Equal([true], popup.View.Results);
    }

    /// <summary>
    /// Wires the real presenter and video action to fakes around an energy of zero.
    /// </summary>
    private sealed class PopupFixture : IDisposable
    {
        private readonly NoMoreEnergyPopupViewPresenter presenter;

        public PopupFixture()
        {
            // Stored before the presenter is built, so it starts from an empty energy with a full
            // 1800 seconds to wait. The properties below are already set, as initializers run
            // before the constructor's body.
            Energy.Store(0, 0);
            presenter = new NoMoreEnergyPopupViewPresenter(View, new WatchRewardedVideoAndAccreditEnergy(Videos, Energy.Service), Energy.Service);
        }

        public EnergyFixture Energy { get; } = new();

        public FakeNoMoreEnergyPopupView View { get; } = new();

        public FakeRewardedVideoGateway Videos { get; } = new();

        public void Dispose()
        {
            // The presenter goes first, while the energy service it works with is still there.
            presenter.Dispose();
            Energy.Dispose();
        }
    }
}
