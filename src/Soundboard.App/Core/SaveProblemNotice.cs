using System.Reactive;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core;

/// <summary>
/// Tells the grown-up, once per run, that progress is not being kept: the data folder cannot be
/// written, or a save failed. The child plays on either way; what is earned stays in memory.
/// </summary>
public sealed class SaveProblemNotice
{
    /// <summary>After the start-up messages, so the banner does not replace this one at once.</summary>
    public static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(4);

    private readonly PreferencesStore preferences;
    private readonly DataFolder data;
    private readonly MessageBroker broker;
    private readonly IScheduler mainThread;

    public SaveProblemNotice(PreferencesStore preferences, DataFolder data, MessageBroker broker, IScheduler mainThread)
    {
        this.preferences = preferences;
        this.data = data;
        this.broker = broker;
        this.mainThread = mainThread;
    }

    public IDisposable Start()
    {
        var failedSaves = Observable.FromEvent(handler => preferences.SaveFailed += handler, handler => preferences.SaveFailed -= handler);
        var atStart = data.IsWritable ? Observable.Never<Unit>() : Observable.Return(Unit.Default);
        return atStart.Merge(failedSaves)
            .Take(1)
            .Delay(StartDelay, mainThread)
            .Subscribe(_ =>
            {
                Log.Warning("Told the user that nothing is being saved.");
                broker.Publish(new DisplayMessageEvent(DisplayMessages.NothingWillBeSaved, DisplayMessageEvent.MessageType.ERROR));
            });
    }
}
