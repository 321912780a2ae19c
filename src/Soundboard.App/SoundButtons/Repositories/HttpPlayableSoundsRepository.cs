using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>
/// The catalog on the content server: two attempts of five seconds each, a retry message after each
/// failed attempt and an error message when it gives up. Never fails: on failure it completes empty.
/// </summary>
public sealed class HttpPlayableSoundsRepository : PlayableSoundsRepository
{
    public const string ConfigUrl = "/sounds-catalog-v2.json";

    internal static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);
    internal const int Attempts = 2;

    private readonly BaseUrlProvider baseUrlProvider;
    private readonly MessageBroker messageBroker;
    private readonly Func<string, IObservable<string>> getText;
    private readonly IScheduler scheduler;

    public HttpPlayableSoundsRepository(BaseUrlProvider baseUrlProvider, MessageBroker messageBroker)
        : this(baseUrlProvider, messageBroker, HttpProvider.ProvideHttpGateway().GetText, EngineRuntime.Current.Scheduler)
    {
    }

    /// <param name="getText">One GET of a URL yielding the body; fails on a network error or an error status.</param>
    /// <param name="scheduler">Where the attempt timer runs: the main-thread scheduler of the run.</param>
    public HttpPlayableSoundsRepository(BaseUrlProvider baseUrlProvider, MessageBroker messageBroker, Func<string, IObservable<string>> getText, IScheduler scheduler)
    {
        this.baseUrlProvider = baseUrlProvider;
        this.messageBroker = messageBroker;
        this.getText = getText;
        this.scheduler = scheduler;
    }

    public IObservable<IReadOnlyList<TavButton>> GetSounds() =>
        Observable.Defer(() =>
        {
            var url = baseUrlProvider.GetBaseUrl() + ConfigUrl;
            // An attempt that ends without a body counts as failed, like one that times out.
            return Observable.Defer(() => getText(url))
                .FirstAsync()
                .Timeout(AttemptTimeout, scheduler)
                .Do(_ => { }, error =>
                {
                    Log.Warning("A sound catalog download from " + url + " failed: " + error.Message);
                    PublishRetrying();
                })
                .Retry(Attempts)
                .Select(body => (IReadOnlyList<TavButton>)JsonTavButtonsMapper.FromJson(body))
                .Catch<IReadOnlyList<TavButton>, Exception>(error =>
                {
                    Log.Error("Could not update the sound catalog from " + url + ": " + error.Message);
                    PublishError();
                    return Observable.Empty<IReadOnlyList<TavButton>>();
                });
        });

    public void PublishRetrying() =>
        messageBroker.Publish(new DisplayMessageEvent(DisplayMessages.RetryingUpdatingLibrary, DisplayMessageEvent.MessageType.ERROR));

    public void PublishError() =>
        messageBroker.Publish(new DisplayMessageEvent(DisplayMessages.ErrorUpdatingLibrary, DisplayMessageEvent.MessageType.ERROR));
}
