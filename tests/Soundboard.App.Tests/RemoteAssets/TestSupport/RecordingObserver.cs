namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>Records what a stream delivered, for streams driven by the engine's frames.</summary>
internal sealed class RecordingObserver<T> : IObserver<T>
{
    public List<T> Values { get; } = [];

    public Exception? Error { get; private set; }

    public bool Completed { get; private set; }

    public bool Terminated => Completed || Error is not null;

    public void OnCompleted() => Completed = true;

    public void OnError(Exception error) => Error = error;

    public void OnNext(T value) => Values.Add(value);
}
