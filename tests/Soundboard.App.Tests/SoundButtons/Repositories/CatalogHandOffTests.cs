/*
 * Runs the HTTP sound repository against a loopback server that serves a file from the run's
 * resource folder, once holding a catalog and once an HTML page. Each list and the completion are
 * recorded with the engine's frame number, and the engine is stepped once after the background
 * work. The bad body must still complete the sequence, with the failure visible only in the
 * broker's message and the log.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

/// <summary>
/// The sound catalog over real HTTP: the work that downloads it parses it too, so the parsed list, or
/// the giving up on a body that is not a catalog, is on the main thread the frame after the body arrives.
/// </summary>
public sealed class CatalogHandOffTests
{
    private const string Error = "No se pudo actualizar la biblioteca de sonidos :( Intentalo mas tarde.";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_catalog_or_its_failure_is_there_the_frame_after_its_body_arrives(bool isCatalog)
    {
        using var run = new EngineTestRun();
        run.WriteResource("sounds-catalog-v2.json", TextAsset.Encode(isCatalog ? JsonTavButtonsMapper.ToJson(Buttons.Catalog(1, 2)) : "<html>maintenance</html>"));
        using var server = new LoopbackServer(run.ResourcesPath);
        using var client = new HttpClient();
        var broker = new MessageBroker();
        var messages = new List<string>();
        // Subscribed before the request starts, so that an error message published on the way is
        // not missed.
        broker.Receive<DisplayMessageEvent>().Subscribe(message => messages.Add(message.Message));
        var repository = new HttpPlayableSoundsRepository(new BaseUrlProvider(false, server.BaseUrl, server.BaseUrl), broker, new HttpGateway(client, run.Runtime.Background), run.Runtime.Scheduler);
        var lists = new List<(IReadOnlyList<TavButton> List, long Frame)>();
        // Stays at -1 if the sequence has not completed, which keeps that case apart from
        // completion in frame 0.
        var completedAt = -1L;

        repository.GetSounds().Subscribe(list => lists.Add((list, run.Runtime.Clock.FrameCount)), () => completedAt = run.Runtime.Clock.FrameCount);
        run.StepAfterBackground();

        // The single step brings the clock to frame 1. If parsing were queued as a second job
        // after the download, completion would not have arrived by this step.
        Assert.Equal(1, completedAt);
        // One request in both cases: a body that arrives but cannot be parsed is not downloaded
        // again.
        Assert.Single(server.Requests);
        if (isCatalog)
        {
            var (list, frame) = Assert.Single(lists);
            Assert.Equal([1, 2], list.Select(button => button.Id));
            Assert.Equal(1, frame);
            Assert.Empty(messages);
        }
        else
        {
            Assert.Empty(lists);
            Assert.Equal([Error], messages);
            Assert.Single(run.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("Could not update the sound catalog from ", StringComparison.Ordinal));
            Assert.DoesNotContain(run.Log.Entries, entry => entry.Level == LogLevel.Warning);
        }
    }
}
