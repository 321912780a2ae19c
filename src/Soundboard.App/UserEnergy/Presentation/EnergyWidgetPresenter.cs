using Soundboard.App.Core.Domain;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>
/// Keeps a widget showing the energy: when built, when its countdown runs out (a unit may be back),
/// and whenever a unit is spent or given anywhere, so no widget on screen shows a stale value.
/// </summary>
public sealed class EnergyWidgetPresenter : IDisposable
{
    private readonly EnergyWidget widget;
    private readonly UserEnergyService userEnergyService;
    private readonly Clock clock;
    private readonly Disposer disposer = new();

    public EnergyWidgetPresenter(EnergyWidget widget, UserEnergyService userEnergyService, Clock clock)
    {
        this.widget = widget;
        this.userEnergyService = userEnergyService;
        this.clock = clock;

        DrawTime();
        widget.OnCountdownEnded.Subscribe(_ => DrawTime()).AddTo(disposer);
        userEnergyService.EnergyChanged.Subscribe(_ => DrawTime()).AddTo(disposer);
    }

    public void DrawTime()
    {
        var energy = userEnergyService.GetCurrentEnergy();
        widget.Show(energy.Amount, energy.IsFull(), energy.GetChargeTimeInSeconds(clock.Now()));
    }

    public void Dispose() => disposer.Dispose();
}
