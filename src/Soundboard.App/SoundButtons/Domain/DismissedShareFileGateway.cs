using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>The share sheet of a host that installs none (headless runs): dismissed at once, nothing is shared.</summary>
public sealed class DismissedShareFileGateway : ShareFileGateway
{
    public IObservable<Unit> Share(SharedSoundFile file) =>
        Observable.Defer(() =>
        {
            Log.Info("No share sheet here: " + file.FilePath + " is not shared.");
            return Observable.Return(Unit.Default);
        });
}
