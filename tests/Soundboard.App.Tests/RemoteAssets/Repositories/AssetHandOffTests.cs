/*
 * Measures in frames how soon an asset reaches its subscriber, for single assets from each source
 * and for a whole button catalog with one failure in it. Real mappers and repositories run against
 * a LoopbackServer that serves the run's resources folder, so files written there can be
 * downloaded. Each subscriber notes Clock.FrameCount as its value arrives, and the tests expect
 * frame 1, the first step after subscribing.
 */
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

/// <summary>
/// How many frames an asset costs once its bytes are in: the work that reads or downloads them decodes
/// them too, so the asset is on the main thread the frame after, not a frame per stage.
/// </summary>
public sealed class AssetHandOffTests
{
    public enum Source
    {
        Downloaded,
        Cached,
        Packaged,
    }

    public static TheoryData<Source, string> Sources => new()
    {
        { Source.Downloaded, Fixtures.MonoMp3 },
        { Source.Downloaded, Fixtures.TinyPng },
        { Source.Cached, Fixtures.StereoMp3 },
        { Source.Cached, Fixtures.TinyPng },
        { Source.Packaged, Fixtures.MonoMp3 },
        { Source.Packaged, Fixtures.TinyPng },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void An_asset_is_there_the_frame_after_its_bytes_arrive(Source source, string fixture)
    {
        using var run = new EngineTestRun();
        using var server = new LoopbackServer(run.ResourcesPath);
        // The fixture's extension decides the asset type, and with it the folder, the mapper and
        // the repository used below.
        var isSound = fixture.EndsWith(".mp3", StringComparison.Ordinal);
        var path = isSound ? "Buttons/Sounds/20" : "Buttons/Images/20";
        var file = path + Path.GetExtension(fixture);
        if (source == Source.Cached)
        {
            // Written to the cache folder only, not to the resources the server offers, so the
            // asset can come from nowhere but the disk cache.
            run.WriteCacheFile(file, Fixtures.Bytes(fixture));
        }
        else
        {
            // The loopback server serves the resources folder, so a packaged file is also downloadable.
            run.WriteResource(file, Fixtures.Bytes(fixture));
        }

        using var client = new HttpClient();
        var received = new List<(object Asset, long Frame)>();
        var completed = false;
        // The frame is read inside the callback, because after stepping the clock would no longer
        // tell when the value came.
        Retrieve(source, isSound, path, Remote(server.BaseUrl, client)).Subscribe(asset => received.Add((asset, run.Runtime.Clock.FrameCount)), () => completed = true);

        run.StepAfterBackground();

        var (_, frame) = Assert.Single(received);
        // Subscribing takes place before any step, so an extra hop between reading, decoding and
        // delivery would show as frame 2 or as no value at all.
        Assert.Equal(1, frame);
        Assert.True(completed);
        // A download makes exactly one request, extension included; the cached and packaged
        // sources make none. Trimming the slash turns "/Buttons/Images/20.png" into the form of
        // file.
        Assert.Equal(source == Source.Downloaded ? [file] : [], server.Requests.Select(request => request.TrimStart('/')));
    }

    /// <summary>
    /// Three ways for one button of the catalog to lose an asset: bytes that arrive but do not
    /// decode, a file the server does not have, and an error status.
    /// </summary>
    public enum Fault
    {
        SoundThatDoesNotDecode,
        PictureMissing,
        SoundServerError,
    }

    [Theory]
    [InlineData(Fault.SoundThatDoesNotDecode)]
    [InlineData(Fault.PictureMissing)]
    [InlineData(Fault.SoundServerError)]
    public void A_refresh_keeps_the_others_in_order_the_frame_after_their_bytes_arrive_when_one_fails_midway(Fault fault)
    {
        // The third of six, so there are buttons before and after the failing one and a break in
        // the order would show.
        const int Failing = 3;
        using var run = new EngineTestRun();
        using var client = new HttpClient();
        var catalog = Enumerable.Range(1, 6).Select(id => new TavButton(id, false, false, "FF8800", "Sonido " + id)).ToList();
        foreach (var button in catalog)
        {
            var sound = button.Id == Failing && fault == Fault.SoundThatDoesNotDecode ? TextAsset.Encode("not audio at all") : Fixtures.Bytes(Fixtures.MonoMp3);
            run.WriteResource(button.GetSoundPath() + ".mp3", sound);
            // Leaving the picture unwritten is the fault itself: the server then has no file to
            // give for it.
            if (button.Id != Failing || fault != Fault.PictureMissing)
            {
                run.WriteResource(button.GetImagePath() + ".png", Fixtures.Bytes(Fixtures.TinyPng));
            }
        }

        using var served = new LoopbackServer(run.ResourcesPath);
        if (fault == Fault.SoundServerError)
        {
            // The sound file exists in this case; only the next request for it is answered with
            // status 500.
            served.FailNext("/Buttons/Sounds/" + Failing + ".mp3", 500);
        }

        var remote = Remote(served.BaseUrl, client);
        // Nothing is packaged: every asset comes over HTTP.
        var service = new ButtonsAvailabilityService(
            new RetrieveRemoteAsset<AudioClip>(new FakeAssetRepository<AudioClip>(), new CachedAssetsRepository<AudioClip>(new AudioBytesMapper(run.Runtime.Background, run.Runtime.Decoder), remote, "mp3", run.CachePath, run.Runtime.Background)),
            new RetrieveRemoteAsset<Texture>(new FakeAssetRepository<Texture>(), new CachedAssetsRepository<Texture>(new TextureBytesMapper(run.Runtime.Background, run.Runtime.Graphics), remote, "png", run.CachePath, run.Runtime.Background)),
            run.Runtime.Scheduler);
        IReadOnlyList<TavButton>? kept = null;
        var frame = 0L;

        // One assignment stores the list together with the frame it came in, so the two checks
        // below speak of the same delivery.
        service.EnsureAssetAvailability(catalog).Subscribe(list => (kept, frame) = (list, run.Runtime.Clock.FrameCount));
        run.StepAfterBackground();
        // Lets the cache writes finish before the disk is looked at.
        run.Settle();

        // A button goes when either of its assets fails, and the rest keep catalog order.
        Assert.Equal([1, 2, 4, 5, 6], kept!.Select(button => button.Id));
        Assert.Equal(1, frame);
        // Six buttons with a sound and a picture each make 12. The failing button still asks for
        // both, and nothing is asked for twice.
        Assert.Equal(12, served.Requests.Count);
        // A sound that decoded is kept on disk even when its button goes; one that did not never is.
        Assert.Equal(fault == Fault.PictureMissing, File.Exists(Path.Combine(run.CachePath, "Buttons", "Sounds", Failing + ".mp3")));
        // Button 4 comes after the failing one, so its file shows that the failure did not stop
        // later sounds from being kept.
        Assert.True(File.Exists(Path.Combine(run.CachePath, "Buttons", "Sounds", "4.mp3")));
    }

    /// <summary>
    /// Both URLs given to the provider are the same, so whichever it picks leads to the loopback
    /// server.
    /// </summary>
    private static HttpByteAssetsRepository Remote(string baseUrl, HttpClient client) =>
        new(new BaseUrlProvider(false, baseUrl, baseUrl), new HttpGateway(client, EngineRuntime.Current.Background).GetBytesAsync);

    /// <summary>
    /// Builds the single repository that matches the source, with the services of the current run,
    /// so it must be called while an EngineTestRun is alive. The Select casts give the sound and
    /// picture branches one common type, IObservable&lt;object&gt;.
    /// </summary>
    private static IObservable<object> Retrieve(Source source, bool isSound, string path, HttpByteAssetsRepository http)
    {
        var background = EngineRuntime.Current.Background;
        // Has to be the folder WriteCacheFile fills, or the Cached cases would miss and go to the
        // server.
        var cache = EngineRuntime.Current.Data.Combine(CachedAssetsRepository<object>.CacheFolderName);
        var audio = new AudioBytesMapper(background, EngineRuntime.Current.Decoder);
        var pictures = new TextureBytesMapper(background, EngineRuntime.Current.Graphics);
        if (source == Source.Packaged)
        {
            return isSound
                ? new EngineAssetsRepository<AudioClip>("mp3", audio, () => EngineRuntime.Current.Resources, background).GetAsset(path).Select(clip => (object)clip)
                : new EngineAssetsRepository<Texture>("png", pictures, () => EngineRuntime.Current.Resources, background).GetAsset(path).Select(texture => (object)texture);
        }

        // Cached and Downloaded share this repository; what differs is whether the test put a file
        // in the cache beforehand.
        return isSound
            ? new CachedAssetsRepository<AudioClip>(audio, http, "mp3", cache, background).GetAsset(path).Select(clip => (object)clip)
            : new CachedAssetsRepository<Texture>(pictures, http, "png", cache, background).GetAsset(path).Select(texture => (object)texture);
    }
}
