/*
 * Keeps analytics calls in memory, in call order, so that tests can check which events and user
 * properties were sent. Later values do not replace earlier ones; LastUserProperty picks out the
 * newest.
 */
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

internal sealed class RecordingAnalytics : EventLogger
{
    public List<(string Name, IReadOnlyDictionary<object, object> Properties)> Events { get; } = [];

    public List<(string Name, string Value)> UserProperties { get; } = [];

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties) => Events.Add((eventName, properties));

    public void SetUserProperty(string name, string value) => UserProperties.Add((name, value));

    /// <summary>
    /// Throws so that a screen log coming from code under test does not pass unnoticed.
    /// </summary>
    public void LogScreenNavigation(string screenName) => throw new NotSupportedException();

    /// <summary>
    /// For a name that was never set, LastOrDefault gives an empty tuple whose Value is null, so
    /// the result is null and nothing is thrown.
    /// </summary>
    public string? LastUserProperty(string name) => UserProperties.LastOrDefault(p => p.Name == name).Value;
}
