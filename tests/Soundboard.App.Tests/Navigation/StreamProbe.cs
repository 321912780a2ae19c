/*
 * Records the values and the ending of a stream, so that a test can look at them afterwards
 * instead of writing its own callbacks.
 */
namespace Soundboard.App.Tests.Navigation;

/// <summary>Subscribes to a stream and keeps what it delivered.</summary>
internal sealed class StreamProbe<T> : IObserver<T>, IDisposable
{
    private readonly IDisposable subscription;

    /// <summary>
    /// Subscribing happens during construction, so whatever the source delivers at once is already
    /// recorded when the constructor returns.
    /// </summary>
    public StreamProbe(IObservable<T> source) => subscription = source.Subscribe(this);

    public List<T> Values { get; } = [];

    public bool Completed { get; private set; }

    public Exception? Error { get; private set; }

    public bool Ended => Completed || Error is not null;

    public void OnNext(T value) => Values.Add(value);

    public void OnError(Exception error) => Error = error;

    public void OnCompleted() => Completed = true;

    public void Dispose() => subscription.Dispose();
}
