namespace Soundboard.ContentGen.Audio;

/// <summary>What sox measured on a finished MP3.</summary>
internal sealed record SoundReport(string Name, double Seconds, double PeakDb, double RmsDb);
