/*
 * Checks the two energy reminders: which one is proposed for a given amount, after how many
 * seconds, and with what text. Each case stores an amount and a partly elapsed charge, then asks
 * both providers at the same clock time.
 */
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.Tests.UserEnergy.Domain;

public class EnergyNotificationProvidersTests
{
    /// <summary>
    /// The full delay is the missing units times 1800, less the seconds gone: 0 units after 600
    /// seconds gives 3 * 1800 - 600 = 4800, and 2 units after 1700 gives 100. Null means that no
    /// reminder is proposed.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 1800L, 4800L)]
    [InlineData(0, 0, 1800L, 5400L)]
    [InlineData(1, 600, null, 3000L)]
    [InlineData(2, 1700, null, 100L)]
    [InlineData(3, 0, null, null)]
    public void Providers_ProposeTheirReminder_FromTheEnergyAtTheMomentOfAsking(int amount, double secondsGone, long? firstDelay, long? fullDelay)
    {
        using var energy = new EnergyFixture();
        energy.Store(amount, secondsGone);
        var first = new FirstEnergyRecoverNotificationProvider(energy.Service).ProvideNotification();
        var full = new FullEnergyRecoverNotificationProvider(energy.Service, energy.Clock).ProvideNotification();

        Assert.Equal(firstDelay, first.HasValue() ? first.Value.RemainingSeconds : null);
        Assert.Equal(fullDelay, full.HasValue() ? full.Value.RemainingSeconds : null);
        // The texts are compared only in the cases that propose a reminder.
        first.Do(n =>
        {
            Assert.Equal("⚡¡GANASTE ENERGÍA!⚡", n.Title);
            Assert.Equal("¡YA puedes seguir jugando y desbloqueando los POPITS que te faltan! 😍", n.Body);
        });
        full.Do(n =>
        {
            Assert.Equal("⚡¡RECUPERASTE TODA LA ENERGÍA!⚡", n.Title);
            Assert.Equal("¡No abandones tus POPITS! 😭 ¡Ya puedes desbloquear los que te faltan y acceder al EPISODIO SECRETO! 🟩😱🔵", n.Body);
        });
    }
}
