namespace Soundboard.App.SoundButtons.Domain;

/// <summary>Writes a sound out as a file that other apps can read.</summary>
public interface ResourceExportService
{
    /// <summary>One path, then completion; completes empty when the sound cannot be obtained.</summary>
    IObservable<string> GetFilePathFor(string resourcePath, string sanitizedTitle);
}
