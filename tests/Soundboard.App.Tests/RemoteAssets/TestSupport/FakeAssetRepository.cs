/*
 * Answers asset requests in tests from a table filled through With, which returns the same
 * instance so that calls can be chained.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>An asset repository that answers from a table and records every request.</summary>
internal sealed class FakeAssetRepository<T> : AssetRepository<T>
{
    private readonly Dictionary<string, Func<IObservable<T>>> answers = [];

    public List<string> Requests { get; } = [];

    public FakeAssetRepository<T> With(string path, T asset) => With(path, () => Observable.Return(asset));

    public FakeAssetRepository<T> With(string path, Func<IObservable<T>> answer)
    {
        // Registering a path again replaces its earlier answer.
        answers[path] = answer;
        return this;
    }

    public IObservable<T> GetAsset(string path) =>
        Observable.Defer(() =>
        {
            // Defer runs this per subscription: GetAsset alone records nothing, and subscribing
            // twice records two requests. An unknown path completes empty.
            Requests.Add(path);
            return answers.TryGetValue(path, out var answer) ? answer() : Observable.Empty<T>();
        });
}
