using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Media;

/// <summary>
/// Compressed sound (MP3) to a clip of 16-bit samples in an array of exactly its length. Safe to call from
/// a worker thread; bad bytes of any kind fail with <see cref="InvalidDataException"/>, never anything worse.
/// </summary>
public abstract class AudioDecoder
{
    public AudioClip Decode(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("There are no bytes to decode.");
        }

        try
        {
            return DecodeBytes(name, bytes);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not MP3 audio that can be decoded.", ex);
        }
    }

    /// <summary>Decodes bytes that are not empty; any failure is reported as <see cref="InvalidDataException"/> by the caller.</summary>
    protected abstract AudioClip DecodeBytes(string name, byte[] bytes);

    /// <summary>The checks every decoder makes of what it decoded before it becomes a clip.</summary>
    protected static void RequireAudio(long samples, int channels, int rate)
    {
        if (samples <= 0 || channels < 1 || rate < 1)
        {
            throw new InvalidDataException("The MP3 holds no audio.");
        }

        if (samples > Array.MaxLength)
        {
            throw new InvalidDataException($"The MP3 decodes to {samples} samples, more than a clip can hold.");
        }
    }
}
