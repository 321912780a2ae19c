using Soundboard.App.Core;
using Soundboard.App.Core.Domain;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.SoundButtons.Views;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>A server that sends a huge catalog of sounds nobody has: it is cut or refused, and the log stays small.</summary>
[Collection(FlowCollection.Name)]
public sealed class HostileCatalogFlowTests
{
    [Theory]
    [InlineData(10_000, "kept the first 2000")]
    [InlineData(100_000, "is larger than")]
    public async Task A_catalog_of_many_unknown_sounds_is_cut_or_refused_and_logged_briefly(int unknown, string logged)
    {
        var packaged = ServedCatalog.Packaged();
        var hostile = packaged.Concat(Enumerable.Range(100_000, unknown).Select(id => new TavButton(id, false, false, "EC3E", "¿Quién soy? " + id))).ToList();
        await using var served = await ServedCatalog.StartAsync(hostile);
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = served.BaseUrl });
        var host = app.Host;
        WaitForScreen(host);

        Assert.True(host.StepUntil(
            () => host.LogLines.Lines.Any(line => line == "Ensured availability" || line.StartsWith("Could not update the sound catalog", StringComparison.Ordinal)),
            TimeSpan.FromSeconds(120)));
        host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(packaged.Select(b => b.Id), Container(host).Buttons.Select(b => b.Id));
        Assert.Contains(host.LogLines.Lines, line => line.Contains(logged, StringComparison.Ordinal));

        // About one line per asset asked for: bounded by the catalog bound, not by what was sent.
        Assert.InRange(host.LogLines.Lines.Count, 1, 10 * CatalogBounds.MaxSounds);
        Assert.InRange(host.LogLines.Lines.Max(line => line.Length), 1, 2_000);
        Assert.Empty(host.Runtime.UnhandledErrors);
    }
}
