/*
 * Runs the HTTP repository on virtual time, so that timeouts of several seconds pass at once and
 * exact ticks can be asserted. Start joins the repository to a broker and to a download function
 * chosen by the test, and records the clock with each request and message. The cases fix the
 * policy: two attempts of at most five seconds, a retry message for each failed one, an error
 * message after the second, and an empty completion instead of an error for the subscriber. A body
 * that arrives but cannot be parsed skips the retry.
 */
using System.Reactive;
using System.Reactive.Linq;
using Microsoft.Reactive.Testing;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

public class HttpPlayableSoundsRepositoryTests : ReactiveTest
{
    private const string Retrying = "Reintentando actualizar biblioteca de sonidos...";
    private const string Error = "No se pudo actualizar la biblioteca de sonidos :( Intentalo mas tarde.";
    private static readonly string Catalog = JsonTavButtonsMapper.ToJson([Buttons.Make(1), Buttons.Make(2)]);

    /// <summary>
    /// xUnit creates a new instance for each test, so the clock, the broker and both lists start
    /// fresh without a reset.
    /// </summary>
    private readonly TestScheduler scheduler = new();
    private readonly MessageBroker broker = new();
    private readonly List<(long Time, string Text, DisplayMessageEvent.MessageType Type)> messages = [];
    private readonly List<(long Time, string Url)> requests = [];

    public HttpPlayableSoundsRepositoryTests() =>
        broker.Receive<DisplayMessageEvent>().Subscribe(message => messages.Add((scheduler.Clock, message.Message, message.Type)));

    [Fact]
    public void GetSounds_BothAttemptsFail_RetryMessageTwiceThenErrorAndCompletesEmpty()
    {
        var results = Start(_ => Observable.Throw<string>(new HttpRequestException("offline")));

        Assert.Equal([OnCompleted<IReadOnlyList<TavButton>>(Subscribed)], results.Messages);
        // The retry message goes out for each failed attempt, the last included, so it appears
        // twice although only one retry follows.
        Assert.Equal([Retrying, Retrying, Error], messages.Select(m => m.Text));
        Assert.All(messages, m => Assert.Equal(DisplayMessageEvent.MessageType.ERROR, m.Type));
        Assert.Equal(2, requests.Count);
    }

    [Fact]
    public void GetSounds_ServerAnsweringAfterSixSeconds_CountsAsFailedAndRetriesAtOnce()
    {
        // A cold observable counts from its own subscription, so each attempt would get its answer
        // after six seconds, one second past the limit.
        var results = Start(_ => scheduler.CreateColdObservable(OnNext(TimeSpan.FromSeconds(6).Ticks, Catalog), OnCompleted<string>(TimeSpan.FromSeconds(6).Ticks)));

        var fiveSeconds = TimeSpan.FromSeconds(5).Ticks;
        // Subscribed is tick 200 and five seconds are 50,000,000 ticks: the requests start at 200
        // and 50,000,200, and the sequence completes at 100,000,200.
        Assert.Equal([Subscribed, Subscribed + fiveSeconds], requests.Select(r => r.Time));
        Assert.Equal([(Subscribed + fiveSeconds, Retrying), (Subscribed + (2 * fiveSeconds), Retrying), (Subscribed + (2 * fiveSeconds), Error)], messages.Select(m => (m.Time, m.Text)));
        Assert.Equal([OnCompleted<IReadOnlyList<TavButton>>(Subscribed + (2 * fiveSeconds))], results.Messages);
    }

    [Fact]
    public void GetSounds_ErrorStatusThenAValidCatalog_YieldsTheCatalogAfterOneRetryMessage()
    {
        var attempt = 0;
        // The second answer is reached only if the retry calls the download function again;
        // resubscribing to the first observable would throw once more.
        var results = Start(_ => ++attempt == 1
            ? Observable.Throw<string>(new HttpRequestException("500"))
            : scheduler.CreateColdObservable(OnNext(100, Catalog), OnCompleted<string>(100)));

        var list = Assert.Single(results.Messages.Where(m => m.Value.HasValue)).Value.Value;
        Assert.Equal([1, 2], list.Select(b => b.Id));
        Assert.Equal([Retrying], messages.Select(m => m.Text));
        Assert.Equal(NotificationKind.OnCompleted, results.Messages[^1].Value.Kind);
    }

    [Fact]
    public void GetSounds_BodyThatIsNotACatalog_ShowsOnlyTheErrorAndIsNotRetried()
    {
        // The download succeeds here and only parsing fails, which lies outside the retry: one
        // request, and no retry message.
        var results = Start(_ => Observable.Return("<html>maintenance</html>"));

        Assert.Equal([OnCompleted<IReadOnlyList<TavButton>>(Subscribed)], results.Messages);
        Assert.Equal([Error], messages.Select(m => m.Text));
        Assert.Single(requests);
    }

    [Fact]
    public void GetSounds_AsksForTheCatalogUnderTheBaseUrl()
    {
        Start(_ => Observable.Return(Catalog));

        Assert.Equal(["https://content.example/sounds-catalog-v2.json"], requests.Select(r => r.Url));
        Assert.Empty(messages);
    }

    [Fact]
    public void GetSounds_AbandonedAttempt_IsUnsubscribed()
    {
        // Has no notifications, so each attempt ends only by timeout, and its Subscriptions list
        // records when it was held.
        var hanging = scheduler.CreateColdObservable<string>();

        Start(_ => hanging);

        // The first subscription ends on the tick where the second begins, so an abandoned
        // download does not linger beside its retry.
        Assert.Equal(
            [Subscribe(Subscribed, Subscribed + TimeSpan.FromSeconds(5).Ticks), Subscribe(Subscribed + TimeSpan.FromSeconds(5).Ticks, Subscribed + TimeSpan.FromSeconds(10).Ticks)],
            hanging.Subscriptions);
    }

    private ITestableObserver<IReadOnlyList<TavButton>> Start(Func<string, IObservable<string>> getText)
    {
        var repository = new HttpPlayableSoundsRepository(
            new BaseUrlProvider(false, "http://staging", "https://content.example"),
            broker,
            url =>
            {
                requests.Add((scheduler.Clock, url));
                return getText(url);
            },
            scheduler);
        // The scheduler's default disposal at tick 1000 would cut the run off long before a
        // five-second timeout, hence one minute.
        return scheduler.Start(repository.GetSounds, created: 0, subscribed: Subscribed, disposed: TimeSpan.FromMinutes(1).Ticks);
    }
}
