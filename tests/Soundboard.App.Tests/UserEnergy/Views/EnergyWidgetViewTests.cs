/*
 * Checks the amount and countdown texts of the energy widget as time passes and as the energy
 * changes. Each test opens a ViewsHost, adds the widget template to it, moves time by hand through
 * views.Host and compares the two strings that Texts reads. Where a test needs a part-filled
 * state, it saves the record before adding the widget, so that the first drawing already shows it.
 */
using Soundboard.App.Core;
using Soundboard.App.Tests.CandiesShop.Views;
using Soundboard.App.UserEnergy;
using Soundboard.App.UserEnergy.Scenes;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.UserEnergy.Views;

/// <summary>The widget template on a screen, on virtual time: what a child reads on it.</summary>
public sealed class EnergyWidgetViewTests
{
    [Fact]
    public void FullEnergy_ShowsThreeAndLleno_AndNoCountdownRuns()
    {
        using var views = new ViewsHost();
        var widget = views.Add(EnergyWidgets.WidgetTemplate());

        // A countdown wrongly running at full energy would have changed the second text within
        // these three seconds.
        views.Host.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal(["3", "LLENO"], Texts(widget));
    }

    [Fact]
    public void TwoUnitsWith65SecondsLeft_CountDownToZero_ThenRedrawFull()
    {
        using var views = new ViewsHost();
        StoreUnitsWithSecondsLeft(2, 65);
        var widget = views.Add(EnergyWidgets.WidgetTemplate());
        Assert.Equal(["2", "01:05"], Texts(widget));

        views.Host.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(["2", "01:00"], Texts(widget));

        // With the 5 seconds above this makes 65.2, just past the 65 that were left, so the third
        // unit has arrived.
        views.Host.Advance(TimeSpan.FromSeconds(60.2));
        Assert.Equal(["3", "LLENO"], Texts(widget));
    }

    [Fact]
    public void ACountdownEndingJustBeforeTheUnit_ShowsZeroOneMoreSecond_ThenTheUnit()
    {
        using var views = new ViewsHost();
        StoreUnitsWithSecondsLeft(1, 3.5);
        var widget = views.Add(EnergyWidgets.WidgetTemplate());
        Assert.Equal(["1", "00:03"], Texts(widget));

        // The 3.5 seconds left read as 00:03, the fraction being cut. After 3.2 seconds the shown
        // countdown is at zero while the unit is still 0.3 seconds away, so the amount must stay
        // 1.
        views.Host.Advance(TimeSpan.FromSeconds(3.2));
        Assert.Equal(["1", "00:00"], Texts(widget));

        // Redrawn at 4 s: the unit came at 3.5 s, and half a second of the next period has gone.
        views.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(["2", "29:59"], Texts(widget));
    }

    [Fact]
    public void EnergySpentAndRefilledElsewhere_ShowsOnEveryWidgetOnScreenAtOnce()
    {
        using var views = new ViewsHost();
        var first = views.Add(EnergyWidgets.WidgetTemplate());
        var second = views.Add(EnergyWidgets.WidgetTemplate());
        var service = UserEnergyProvider.ProvideUserEnergyService();

        service.Decrement(1);
        // Spending from full energy starts a whole period of 1800 seconds, hence 30:00 on both
        // widgets with no time advanced.
        Assert.Equal(["2", "30:00"], Texts(first));
        Assert.Equal(["2", "30:00"], Texts(second));

        views.Host.Advance(TimeSpan.FromSeconds(10));
        service.Increment(100, true);
        Assert.Equal(["3", "LLENO"], Texts(first));
        Assert.Equal(["3", "LLENO"], Texts(second));
    }

    [Fact]
    public void AWidgetThatGoes_StopsItsCountdownAndListening()
    {
        using var views = new ViewsHost();
        StoreUnitsWithSecondsLeft(0, 2);
        var widget = views.Add(EnergyWidgets.WidgetTemplate());

        SceneObject.Destroy(widget);
        views.Host.Step();
        UserEnergyProvider.ProvideUserEnergyService().Decrement(1);
        // Runs past the 2 seconds that were left, so a countdown still alive would fire on the
        // destroyed widget.
        views.Host.Advance(TimeSpan.FromSeconds(5));

        Assert.Empty(views.Runtime.UnhandledErrors);
    }

    private static void StoreUnitsWithSecondsLeft(int amount, double secondsLeft)
    {
        var now = SharedServicesProvider.ProvideClock().Now();
        // The record holds the time of the last charge, not the time left, so that time is set
        // back by the part of the 1800-second period already gone: 65 seconds left means charged
        // 1735 seconds ago.
        UserEnergyProvider.ProvideUserEnergyRepository().Save(new App.UserEnergy.Domain.UserEnergy(amount, 3, 1800, now.AddSeconds(secondsLeft - 1800)));
    }

    private static string[] Texts(SceneObject widget) =>
        [widget.Find("Amount")!.GetComponent<Engine.UI.Text>()!.Value, widget.Find("FillTime/Text")!.GetComponent<Engine.UI.Text>()!.Value];
}
