/*
 * Follows what the presenter draws on a fake widget, which records each call as amount, whether it
 * is full, and seconds to the next unit. A redraw has three causes: building the presenter, the
 * widget reporting its countdown's end, and a change of energy in the service.
 */
using System.Reactive;
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Presentation;

namespace Soundboard.App.Tests.UserEnergy.Presentation;

public class EnergyWidgetPresenterTests
{
    [Fact]
    public void WhenBuilt_ShowsFullEnergy()
    {
        using var energy = new EnergyFixture();
        var widget = new FakeEnergyWidget();

        using var presenter = new EnergyWidgetPresenter(widget, energy.Service, energy.Clock);

        Assert.Equal([(3, true, 0L)], widget.Shown);
    }

    [Fact]
    public void AtTheCountdownsEnd_RedrawsWithTheEnergyOfThatMoment()
    {
        using var energy = new EnergyFixture();
        // With 1735 of the 1800 seconds gone, the first drawing shows 65 left; advancing by 65
        // completes the third unit.
        energy.Store(2, 1800 - 65);
        var widget = new FakeEnergyWidget();
        using var presenter = new EnergyWidgetPresenter(widget, energy.Service, energy.Clock);

        energy.Clock.Advance(TimeSpan.FromSeconds(65));
        widget.CountdownEnded.OnNext(Unit.Default);

        Assert.Equal([(2, false, 65L), (3, true, 0L)], widget.Shown);
    }

    [Fact]
    public void EnergySpentOrGivenElsewhere_RedrawsAtOnce_UntilDisposed()
    {
        using var energy = new EnergyFixture();
        var widget = new FakeEnergyWidget();
        var presenter = new EnergyWidgetPresenter(widget, energy.Service, energy.Clock);

        energy.Service.Decrement(1);
        energy.Service.Increment(100, true);
        // Disposing must cut both subscriptions, so neither the spent unit nor the countdown's end
        // below adds a fourth drawing.
        presenter.Dispose();
        energy.Service.Decrement(1);
        widget.CountdownEnded.OnNext(Unit.Default);

        Assert.Equal([(3, true, 0L), (2, false, 1800L), (3, true, 0L)], widget.Shown);
    }
}
