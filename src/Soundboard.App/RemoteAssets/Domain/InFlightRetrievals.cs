using System.Reactive.Linq;

namespace Soundboard.App.RemoteAssets.Domain;

/// <summary>
/// One retrieval per key at a time: a request made while one is in flight joins it and gets its
/// outcome. The retrieval runs while anybody still listens, is torn down when the last listener
/// leaves, and is forgotten when it ends, so a failure is never remembered. Main thread only.
/// </summary>
internal sealed class InFlightRetrievals<T>
{
    private readonly Dictionary<string, IObservable<T>> inFlight = [];

    public int Count => inFlight.Count;

    public IObservable<T> Join(string key, Func<IObservable<T>> start) =>
        Observable.Defer(() =>
        {
            if (inFlight.TryGetValue(key, out var running))
            {
                return running;
            }

            IObservable<T>? shared = null;
            shared = Observable.Defer(start)
                .Finally(() =>
                {
                    if (inFlight.TryGetValue(key, out var current) && ReferenceEquals(current, shared))
                    {
                        inFlight.Remove(key);
                    }
                })
                .PublishLast()
                .RefCount();
            inFlight[key] = shared;
            return shared;
        });
}
