using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.RemoteAssets.Repositories;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>A remote byte source whose answers the test gives: by path, or held open until the test releases them.</summary>
internal sealed class FakeBytesRepository : AssetBytesRepository
{
    private readonly Dictionary<string, byte[]> files = [];
    private readonly List<(string Path, Subject<byte[]> Answer)> held = [];

    public List<string> Requests { get; } = [];

    /// <summary>When set, every request waits for <see cref="Release"/>.</summary>
    public bool HoldAnswers { get; set; }

    public bool Offline { get; set; }

    public void Serve(string path, byte[] bytes) => files[path] = bytes;

    public IObservable<byte[]> GetAsset(string path) =>
        Observable.Defer(() =>
        {
            Requests.Add(path);
            if (HoldAnswers)
            {
                var answer = new Subject<byte[]>();
                held.Add((path, answer));
                return answer;
            }

            return Answer(path);
        });

    public void Release()
    {
        foreach (var (path, answer) in held.ToArray())
        {
            Answer(path).Subscribe(answer);
        }

        held.Clear();
    }

    private IObservable<byte[]> Answer(string path)
    {
        if (Offline)
        {
            return Observable.Throw<byte[]>(new HttpRequestException("No network."));
        }

        return files.TryGetValue(path, out var bytes)
            ? Observable.Return(bytes)
            : Observable.Throw<byte[]>(new HttpRequestException("404 for " + path));
    }
}
