/*
 * Keeps logged events in call order with their property dictionaries uncopied; the other two
 * members throw NotSupportedException, so a test that reaches them by surprise does not pass over
 * it silently.
 */
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Tests.Core.Analytics;

internal sealed class RecordingEventLogger : EventLogger
{
    public List<(string Name, IReadOnlyDictionary<object, object> Properties)> Events { get; } = [];

    public void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties) => Events.Add((eventName, properties));

    public void SetUserProperty(string name, string value) => throw new NotSupportedException();

    public void LogScreenNavigation(string screenName) => throw new NotSupportedException();
}
