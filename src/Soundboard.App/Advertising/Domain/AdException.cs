namespace Soundboard.App.Advertising.Domain;

/// <summary>An ad that failed to load or to show, with the SDK's message.</summary>
public sealed class AdException(string message) : Exception(message)
{
}
