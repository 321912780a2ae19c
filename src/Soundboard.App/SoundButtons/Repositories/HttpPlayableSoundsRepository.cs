using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Core.Catalogs;
using Soundboard.App.Core.Events;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sound catalog on the content server; a retry message after each failed attempt and an error message when it gives up.</summary>
public sealed class HttpPlayableSoundsRepository : HttpCatalogRepository<TavButton>, PlayableSoundsRepository
{
    public const string ConfigUrl = "/sounds-catalog-v2.json";

    private readonly MessageBroker messageBroker;

    /// <param name="gateway">Where the catalog is downloaded and parsed, off the main thread.</param>
    /// <param name="scheduler">Where the attempt timer runs: the main-thread scheduler of the run.</param>
    public HttpPlayableSoundsRepository(BaseUrlProvider baseUrlProvider, MessageBroker messageBroker, HttpGateway gateway, IScheduler scheduler)
        : this(baseUrlProvider, messageBroker, (url, read) => gateway.GetText(url, read), scheduler)
    {
    }

    /// <param name="getText">One GET of a URL yielding the body, parsed on its arrival; fails on a network error or an error status.</param>
    /// <param name="scheduler">Where the attempt timer runs.</param>
    public HttpPlayableSoundsRepository(BaseUrlProvider baseUrlProvider, MessageBroker messageBroker, Func<string, IObservable<string>> getText, IScheduler scheduler)
        : this(baseUrlProvider, messageBroker, ParsedOnArrival(getText), scheduler)
    {
    }

    private HttpPlayableSoundsRepository(BaseUrlProvider baseUrlProvider, MessageBroker messageBroker, TextDownload<Func<IReadOnlyList<TavButton>>> getText, IScheduler scheduler)
        : base(JsonTavButtonsMapper.Format, () => baseUrlProvider.GetBaseUrl() + ConfigUrl, getText, scheduler, () => PublishRetrying(messageBroker), () => PublishError(messageBroker)) =>
        this.messageBroker = messageBroker;

    public IObservable<IReadOnlyList<TavButton>> GetSounds() => Get();

    public void PublishRetrying() => PublishRetrying(messageBroker);

    public void PublishError() => PublishError(messageBroker);

    private static void PublishRetrying(MessageBroker broker) =>
        broker.Publish(new DisplayMessageEvent(DisplayMessages.RetryingUpdatingLibrary, DisplayMessageEvent.MessageType.ERROR));

    private static void PublishError(MessageBroker broker) =>
        broker.Publish(new DisplayMessageEvent(DisplayMessages.ErrorUpdatingLibrary, DisplayMessageEvent.MessageType.ERROR));
}
