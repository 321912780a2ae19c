using Soundboard.App.RemoteAssets.Repositories;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>
/// A remote byte source whose answers the test gives: by path, or held open until the test releases
/// them. It is asked from work off the main thread, so what it records is guarded.
/// </summary>
internal sealed class FakeBytesRepository : AssetBytesRepository
{
    private readonly Dictionary<string, byte[]> files = [];
    private readonly List<(string Path, TaskCompletionSource<byte[]> Answer)> held = [];
    private readonly List<string> requests = [];
    private readonly Lock gate = new();

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (gate)
            {
                return requests.ToArray();
            }
        }
    }

    /// <summary>When set, every request waits for <see cref="Release"/>.</summary>
    public bool HoldAnswers { get; set; }

    public bool Offline { get; set; }

    public void Serve(string path, byte[] bytes)
    {
        lock (gate)
        {
            files[path] = bytes;
        }
    }

    public Task<byte[]> GetAssetAsync(string path, CancellationToken cancellation)
    {
        lock (gate)
        {
            requests.Add(path);
            if (HoldAnswers)
            {
                var answer = new TaskCompletionSource<byte[]>();
                cancellation.Register(() => answer.TrySetCanceled(cancellation));
                held.Add((path, answer));
                return answer.Task;
            }

            return Answer(path);
        }
    }

    /// <summary>Answers the held requests, and every later one at once: a request is made off the main thread, so it may not be in yet.</summary>
    public void Release()
    {
        (string Path, TaskCompletionSource<byte[]> Answer)[] answering;
        lock (gate)
        {
            HoldAnswers = false;
            answering = held.ToArray();
            held.Clear();
        }

        foreach (var (path, answer) in answering)
        {
            Answer(path).ContinueWith(task => answer.TrySetFromTask(task), TaskScheduler.Default);
        }
    }

    private Task<byte[]> Answer(string path)
    {
        lock (gate)
        {
            if (Offline)
            {
                return Task.FromException<byte[]>(new HttpRequestException("No network."));
            }

            return files.TryGetValue(path, out var bytes)
                ? Task.FromResult(bytes)
                : Task.FromException<byte[]>(new HttpRequestException("404 for " + path));
        }
    }
}
