/*
 * Takes one app through a first launch and a restart, both against the same local server and the
 * same data folder. The steps build on each other: the refresh brings the assets that are played
 * and shared, and playing and unlocking leave the state that the restart must show. Broker events
 * are gathered in live lists by Messages and Finished, subscribed before the host is stepped
 * further. The server's request counts run across both sessions, which is how the test tells a
 * download from a read of the disk cache.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.ContentServer.Testing;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;

using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// The whole app against the real content server over the repository's content: the packaged list at
/// once, the served list after the refresh, a sound played to its end, an unlock through the development
/// ad, a share saved into Downloads, and a restart that reads it all back from the stores and the disk cache.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class SoundboardFlowTests
{
    private const string Updated = "¡Biblioteca de sonidos actualizada!";
    private const string CatalogPath = "/sounds-catalog-v2.json";
    /// <summary>
    /// Sound ids, not positions in the list: Reveal looks up the row that holds the id.
    /// </summary>
    private const int Muac = 15;
    private const int Ronquido = 17;

    [Fact]
    public async Task FirstLaunch_Refresh_Play_Unlock_Share_ThenARestartReadsItAllBack()
    {
        // Declared outside both app blocks so that it outlives them and keeps counting through the
        // restart.
        await using var server = await FaultyContentServer.StartAsync(RepoPaths.Content);
        var folder = Directory.CreateTempSubdirectory("soundboard-soundflow-").FullName;
        var dataPath = Path.Combine(folder, "data");
        var downloads = Path.Combine(folder, "Descargas");
        var settings = new AppSettings { StagingBaseUrl = server.BaseUrl, DownloadsFolder = downloads };
        // The expected list is read with the app's own mapper from the content folder the server
        // is started over.
        var served = JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(RepoPaths.Content, "sounds-catalog-v2.json")));
        // The first fourteen entries are left out of the download check. Each later one gives two
        // paths, a sound and a picture, so a list of 20 would give 12.
        var assetPaths = served.Skip(14).SelectMany(b => new[] { "/" + b.GetSoundPath() + ".mp3", "/" + b.GetImagePath() + ".png" }).ToArray();
        try
        {
            using (var app = AppHost.Start(debugBuild: true, settings: settings, dataPath: dataPath))
            {
                var host = app.Host;
                var messages = Messages();
                var finished = Finished();

                // The packaged list, in the first frame the screen draws.
                host.StepUntil(() => host.Find("SoundsScene:Sounds") is not null);
                // Compares whole buttons, not just ids, while the update message has not yet come,
                // so the list on screen is still the packaged one.
                Assert.Equal(JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "sounds-catalog.json"))), Container(host).Buttons);
                Assert.Equal("¡Hola,\namiguito!", Container(host).WidgetAt(0)!.ButtonText!.Value);
                Assert.DoesNotContain(Updated, messages);

                // The served list, once its assets are in.
                Assert.True(host.StepUntil(() => messages.Contains(Updated)));
                host.Step();
                Assert.Equal(served.Select(b => b.Id), Container(host).Buttons.Select(b => b.Id));
                // Exactly one request for each asset: none left out and none fetched twice.
                Assert.All(assetPaths, path => Assert.Equal(1, server.RequestCount(path)));

                // A downloaded sound played to its end.
                var muac = Reveal(host, Muac);
                // The ribbon is up before the sound is played and must be gone once it has
                // finished; the restart checks the same change in the stored list.
                Assert.True(muac.RibbonNewTransform!.ActiveSelf);
                TapWhenReachable(host, muac.PlayButton!.SceneObject);
                Assert.True(host.StepUntil(() => muac.Animator!.GetBool(EngineButtonWidget.IsPlaying)));
                // The clock starts when the animator shows the sound playing, not at the tap, so
                // time spent before playback is not counted.
                var started = host.Time;
                Assert.True(host.StepUntil(() => finished.Count > 0));
                Assert.Equal([Muac], finished);
                var length = ClipLength(served.Single(b => b.Id == Muac).GetSoundPath());
                // The end is expected 0.1 seconds after the clip's length, with a little room for
                // the size of a step. A clip of 2 seconds must finish between 2.08 and 2.14.
                Assert.InRange((host.Time - started).TotalSeconds, length + 0.1 - 0.02, length + 0.1 + 0.04);
                Assert.False(muac.RibbonNewTransform.ActiveSelf);

                // A locked sound, unlocked by closing the development ad.
                var ronquido = Reveal(host, Ronquido);
                Assert.True(ronquido.CurrentButton!.IsLocked);
                TapWhenReachable(host, ronquido.UnlockButton!.SceneObject);
                Assert.True(host.StepUntil(() => host.Find("FullscreenAdScene:FullscreenAd/Card/CloseButton") is not null));
                host.Step(2);
                host.Tap("FullscreenAdScene:FullscreenAd/Card/CloseButton");
                // The pattern is false for a null button too, so the wait goes on until the widget
                // holds a button that is unlocked.
                Assert.True(host.StepUntil(() => ronquido.CurrentButton is { IsLocked: false }));
                Assert.False(ronquido.UnlockButton.SceneObject.ActiveSelf);
                // The ad must be gone before the list is used again, as it would cover the next
                // row to be tapped.
                Assert.True(host.StepUntil(() => host.Find("FullscreenAdScene:FullscreenAd") is null));

                // The played sound, shared and saved.
                muac = Reveal(host, Muac);
                TapWhenReachable(host, muac.ShareButton!.SceneObject);
                Assert.True(host.StepUntil(() => host.Find("ShareSoundPopup:ShareSoundPopup") is not null));
                host.Tap("ShareSoundPopup:ShareSoundPopup/Card/SaveButton");
                GrownUpCheckScreen.PassAsAGrownUp(host);
                Assert.True(host.StepUntil(() => messages.Contains("Sonido guardado en Descargas: sonido-15-muac.wav")));
                // The working copy under the data folder must be cleaned up after the save, while
                // the file in the downloads folder stays.
                Assert.True(host.StepUntil(() => Directory.GetFiles(Path.Combine(dataPath, "shared-sounds")).Length == 0));
                Assert.True(File.Exists(Path.Combine(downloads, "sonido-15-muac.wav")));
            }

            using (var restart = AppHost.Start(debugBuild: true, settings: settings, dataPath: dataPath))
            {
                var host = restart.Host;
                // A new list for the new app, so the update message of the first session cannot
                // satisfy the wait below.
                var messages = Messages();
                host.StepUntil(() => host.Find("SoundsScene:Sounds") is not null);

                // The stored list at once, with what the user did applied.
                var shown = Container(host).Buttons;
                Assert.Equal(served.Select(b => b.Id), shown.Select(b => b.Id));
                Assert.False(shown.Single(b => b.Id == Muac).IsNew);
                Assert.False(shown.Single(b => b.Id == Ronquido).IsLocked);

                // The catalog is asked for again; its assets come from the disk cache.
                Assert.True(host.StepUntil(() => messages.Contains(Updated)));
                // One request in each session makes two.
                Assert.Equal(2, server.RequestCount(CatalogPath));
                var muac = Reveal(host, Muac);
                TapWhenReachable(host, muac.PlayButton!.SceneObject);
                Assert.True(host.StepUntil(() => muac.Animator!.GetBool(EngineButtonWidget.IsPlaying)));
                // Still one request each, counted over both sessions, even after a second refresh
                // and another playback.
                Assert.All(assetPaths, path => Assert.Equal(1, server.RequestCount(path)));
            }
        }
        finally
        {
            // Removes the app's data and the downloads together, as both lie under this folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Works only for a clip that is delivered during the Subscribe call. One that would arrive
    /// later leaves the variable null, and the method throws instead of waiting.
    /// </summary>
    private static double ClipLength(string path)
    {
        AudioClip? clip = null;
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute(path).Subscribe(c => clip = c);
        return clip?.Length ?? throw new InvalidOperationException(path + " is not in memory.");
    }

    /// <summary>
    /// The returned list keeps growing as messages are published, so a caller can hold it and poll
    /// it between steps. Messages sent before the call are not in it.
    /// </summary>
    private static List<string> Messages()
    {
        var messages = new List<string>();
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>().Subscribe(m => messages.Add(m.Message));
        return messages;
    }

    /// <summary>
    /// Holds the ids in the order the sounds finished, with a repeat for a sound that finishes
    /// twice.
    /// </summary>
    private static List<int> Finished()
    {
        var finished = new List<int>();
        SharedServicesProvider.ProvideMessageBroker().Receive<SoundFinishedPlayingEvent>().Subscribe(f => finished.Add(f.SoundId));
        return finished;
    }
}
