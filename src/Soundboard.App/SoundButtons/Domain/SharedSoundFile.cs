namespace Soundboard.App.SoundButtons.Domain;

/// <summary>A sound exported for sharing: the file, and which sound it is.</summary>
/// <param name="FilePath">The exported WAV file.</param>
/// <param name="SoundId">The sound's id in the catalog.</param>
/// <param name="Title">The sound's button title, as the catalog has it.</param>
public sealed record SharedSoundFile(string FilePath, int SoundId, string Title);
