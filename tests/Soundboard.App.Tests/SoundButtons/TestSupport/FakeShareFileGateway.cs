using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

/// <summary>A share sheet that stays open until the test closes it; it notes whether the file was there.</summary>
internal sealed class FakeShareFileGateway : ShareFileGateway
{
    private readonly Subject<Unit> closed = new();

    public List<(string Path, bool Existed, byte[]? Bytes)> Shared { get; } = [];

    public List<SharedSoundFile> Files { get; } = [];

    public IObservable<Unit> Share(SharedSoundFile file) =>
        Observable.Defer(() =>
        {
            Files.Add(file);
            var filePath = file.FilePath;
            var exists = File.Exists(filePath);
            Shared.Add((filePath, exists, exists ? File.ReadAllBytes(filePath) : null));
            return closed.Take(1);
        });

    public void Close() => closed.OnNext(Unit.Default);
}
