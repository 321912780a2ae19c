namespace Soundboard.ContentGen.Audio;

/// <summary>How to make one sound's raw samples; the work folder is for the tools' temporary files.</summary>
internal delegate float[] Recipe(string workFolder);
