/*
 * Checks which buttons of a catalog are kept once their sound and image have been asked for. The
 * service runs on a virtual-time scheduler, so delays, the ten-second limit and the rounds of
 * checks are measured exactly and without waiting. Each test registers assets with Serve, lets
 * Service build the object under test over the same fakes, and then reads the one list that comes
 * out, its time and the requests the fakes recorded.
 */
using System.Reactive.Linq;
using Microsoft.Reactive.Testing;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class ButtonsAvailabilityServiceTests : ReactiveTest
{
    private readonly TestScheduler scheduler = new();
    private readonly FakeAssetRepository<AudioClip> clips = new();
    private readonly FakeAssetRepository<Texture> textures = new();

    [Fact]
    public void EnsureAssetAvailability_DropsAButtonWithoutAssetsAndKeepsCatalogOrder()
    {
        // Button 3's assets arrive first, button 2's sound never does.
        Serve(1, soundAfter: 300, imageAfter: 100);
        Serve(2, soundAfter: null, imageAfter: 50);
        Serve(3, soundAfter: 20, imageAfter: 10);

        // The single list can only come out when the slowest check has ended, here button 1's
        // sound at 200 + 300 = 500. Sorting by arrival would put 3 before 1.
        var results = scheduler.Start(() => Service().EnsureAssetAvailability(Buttons.Catalog(1, 2, 3)));

        var kept = Assert.Single(results.Messages.Where(m => m.Value.HasValue)).Value.Value;
        Assert.Equal([1, 3], kept.Select(b => b.Id));
        Assert.Equal(Subscribed + 300, results.Messages[0].Time);
    }

    [Fact]
    public void EnsureAssetAvailability_AssetsSlowerThanTenSeconds_DropTheButtonWithALogLine()
    {
        using var run = new EngineTestRun();
        Serve(1, soundAfter: 10, imageAfter: 10);
        Serve(2, soundAfter: TimeSpan.FromSeconds(11).Ticks, imageAfter: 10);

        // The default disposal at tick 1000 would end the subscription long before the ten-second
        // limit, so the run is given a minute of virtual time.
        var results = scheduler.Start(() => Service().EnsureAssetAvailability(Buttons.Catalog(1, 2)), created: 0, subscribed: 100, disposed: TimeSpan.FromMinutes(1).Ticks);

        var kept = Assert.Single(results.Messages.Where(m => m.Value.HasValue));
        Assert.Equal([1], kept.Value.Value.Select(b => b.Id));
        // The list is due when the limit expires, not when the late sound would arrive at eleven
        // seconds.
        Assert.Equal(100 + TimeSpan.FromSeconds(10).Ticks, kept.Time);
        Assert.Contains((LogLevel.Error, "Error ensuring availability for button #2"), run.Log.Entries);
        Assert.Contains("Ensured availability", run.Log.Lines);
    }

    [Fact]
    public void EnsureAssetAvailability_NothingObtained_IsAnEmptyList()
    {
        // Nobody advances the scheduler here, so Wait returns only if missing assets end the check
        // without any virtual time passing.
        var kept = Service().EnsureAssetAvailability(Buttons.Catalog(1, 2)).Wait();

        Assert.Empty(kept);
    }

    [Fact]
    public void EnsureAssetAvailability_EmptyCatalog_IsAnEmptyList() =>
        Assert.Empty(Service().EnsureAssetAvailability([]).Wait());

    /// <summary>
    /// Two equal records must both survive, so results can't be collected by value in a set or
    /// keyed by id.
    /// </summary>
    [Fact]
    public void EnsureAssetAvailability_EqualRecords_StayAsManyAsThey()
    {
        Serve(1, soundAfter: 0, imageAfter: 0);
        var twice = new List<TavButton> { Buttons.Make(1), Buttons.Make(1) };

        var results = scheduler.Start(() => Service().EnsureAssetAvailability(twice));

        Assert.Equal(2, results.Messages[0].Value.Value.Count);
    }

    /// <summary>
    /// The sizes lie on both sides of the AllAtOnceUpTo limit: at the limit every check starts
    /// together, one button more and just ChecksAtOnce of them do.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(ButtonsAvailabilityService.AllAtOnceUpTo, ButtonsAvailabilityService.AllAtOnceUpTo)]
    [InlineData(ButtonsAvailabilityService.AllAtOnceUpTo + 1, ButtonsAvailabilityService.ChecksAtOnce)]
    [InlineData(1000, ButtonsAvailabilityService.ChecksAtOnce)]
    public void EnsureAssetAvailability_ChecksASmallCatalogAllAtOnceAndALargeOneInTurns(int size, int atOnce)
    {
        const long Takes = 100;
        var ids = Enumerable.Range(1, size).ToArray();
        foreach (var id in ids)
        {
            Serve(id, soundAfter: Takes, imageAfter: Takes);
        }

        // Starts at -1 so that a probe that never ran can't pass for a count.
        var askedAtStart = -1;
        // One tick after the subscription the first round has been asked for, and its assets are
        // still 99 ticks away, so the count is that of one round.
        scheduler.ScheduleAbsolute<object?>(null, Subscribed + 1, (_, _) =>
        {
            askedAtStart = clips.Requests.Count;
            return System.Reactive.Disposables.Disposable.Empty;
        });
        var results = scheduler.Start(() => Service().EnsureAssetAvailability(Buttons.Catalog(ids)), created: 0, subscribed: Subscribed, disposed: TimeSpan.FromMinutes(1).Ticks);

        Assert.Equal(atOnce, askedAtStart);
        Assert.Equal(textures.Requests.Count, clips.Requests.Count);
        var kept = Assert.Single(results.Messages.Where(m => m.Value.HasValue));
        Assert.Equal(ids, kept.Value.Value.Select(b => b.Id));

        // Each round starts as the one before ends.
        Assert.Equal(Subscribed + (Takes * ((size + atOnce - 1) / atOnce)), kept.Time);
    }

    /// <summary>
    /// Both fakes must be asked exactly once, with the paths built from the button's id.
    /// </summary>
    [Fact]
    public void GetRemoteOrEmpty_AsksForBothAssetsAtOnce()
    {
        Serve(5, soundAfter: 0, imageAfter: 0);

        var results = scheduler.Start(() => Service().GetRemoteOrEmpty(Buttons.Make(5)));

        Assert.Equal(["Buttons/Sounds/5"], clips.Requests);
        Assert.Equal(["Buttons/Images/5"], textures.Requests);
        Assert.Equal([5], results.Messages.Where(m => m.Value.HasValue).Select(m => m.Value.Value.Id));
    }

    /// <summary>
    /// The first repository of each pair has nothing registered, so assets come from the fields,
    /// whose Requests the tests count. Sharing the scheduler puts the service's time limit and the
    /// fakes' delays on one clock.
    /// </summary>
    private ButtonsAvailabilityService Service() => new(
        new RetrieveRemoteAsset<AudioClip>(new FakeAssetRepository<AudioClip>(), clips),
        new RetrieveRemoteAsset<Texture>(new FakeAssetRepository<Texture>(), textures),
        scheduler);

    /// <summary>
    /// A null delay leaves the path unregistered, which is how a test makes an asset unobtainable.
    /// Otherwise the delay, in ticks, runs from the subscription and not from this call, so the
    /// checks of a later round finish later.
    /// </summary>
    private void Serve(int id, long? soundAfter, long? imageAfter)
    {
        if (soundAfter is { } sound)
        {
            clips.With("Buttons/Sounds/" + id, () => Observable.Return(new AudioClip("audio", new float[1], 1, 1)).Delay(TimeSpan.FromTicks(sound), scheduler));
        }

        if (imageAfter is { } image)
        {
            textures.With("Buttons/Images/" + id, () => Observable.Return<Texture>(new HeadlessTexture(1, 1, TextureFormat.Rgba4444)).Delay(TimeSpan.FromTicks(image), scheduler));
        }
    }
}
