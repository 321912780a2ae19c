namespace Soundboard.App.Core.Analytics;

/// <summary>
/// Reports what users do to the analytics service. Nothing is returned and no failure reaches the
/// caller; calls made before the service is ready are sent, in order, once it is.
/// </summary>
public interface EventLogger
{
    /// <summary>Sends one event. Values are 32-bit or 64-bit integers, floats, booleans or texts; keys are texts.</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties);

    /// <summary>Sets one user property; integers are passed as their decimal text.</summary>
    void SetUserProperty(string name, string value);

    /// <summary>Records a screen view with the service's standard event.</summary>
    void LogScreenNavigation(string screenName);
}
