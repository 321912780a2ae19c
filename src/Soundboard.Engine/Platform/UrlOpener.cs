namespace Soundboard.Engine.Platform;

/// <summary>Asks the system to open a web address.</summary>
public interface UrlOpener
{
    void Open(string url);
}
