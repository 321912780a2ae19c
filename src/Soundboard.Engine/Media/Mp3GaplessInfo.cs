namespace Soundboard.Engine.Media;

/// <summary>
/// What an encoder's tag in the first frame of an MP3 says about its real length: the frames of audio
/// after the tag frame, the silence the encoder put before the sound (delay) and after it (padding).
/// A decoder that plays the tag frame and the silence as sound uses it to give only the sound.
/// </summary>
public readonly record struct Mp3GaplessInfo(long Frames, int SamplesPerFrame, int Delay, int Padding)
{
    /// <summary>The sample frames of the sound itself.</summary>
    public long SoundFrames => (Frames * SamplesPerFrame) - Delay - Padding;

    /// <summary>Reads the tag of the first frame; false when there is none or it does not add up.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Mp3GaplessInfo info)
    {
        info = default;
        var start = SkipId3(bytes);
        if (start < 0 || bytes.Length - start < 4)
        {
            return false;
        }

        var header = bytes[start..];
        if (header[0] != 0xFF || (header[1] & 0xE0) != 0xE0 || ((header[1] >> 1) & 3) != 1)
        {
            return false;
        }

        var version = (header[1] >> 3) & 3;
        if (version == 1)
        {
            return false;
        }

        var mpeg1 = version == 3;
        var mono = ((header[3] >> 6) & 3) == 3;
        var sideInfo = mpeg1 ? (mono ? 17 : 32) : (mono ? 9 : 17);
        var withCrc = (header[1] & 1) == 0;
        var tag = 4 + (withCrc ? 2 : 0) + sideInfo;
        if (!IsTag(header, tag) && !(withCrc && IsTag(header, tag -= 2)))
        {
            return false;
        }

        var flags = ReadBigEndian(header, tag + 4);
        if ((flags & 1) == 0)
        {
            return false;
        }

        var frames = ReadBigEndian(header, tag + 8);
        var lame = tag + 8 + 4 + ((flags & 2) != 0 ? 4 : 0) + ((flags & 4) != 0 ? 100 : 0) + ((flags & 8) != 0 ? 4 : 0);
        int delay = 0, padding = 0;
        if (header.Length >= lame + 24 && IsEncoderName(header.Slice(lame, 4)))
        {
            delay = (header[lame + 21] << 4) | (header[lame + 22] >> 4);
            padding = ((header[lame + 22] & 0x0F) << 8) | header[lame + 23];
        }

        info = new Mp3GaplessInfo(frames, mpeg1 ? 1152 : 576, delay, padding);
        return info.SoundFrames > 0;
    }

    /// <summary>
    /// Which of <paramref name="decodedFrames"/> sample frames, from a decoder that plays the tag frame as
    /// sound, are the sound: past the tag frame and the delay, up to the sound's length (less when the
    /// stream ends early; none when it ends before the sound begins). All of them when the decoder has
    /// trimmed them already.
    /// </summary>
    public (long Skip, long Keep) SoundIn(long decodedFrames)
    {
        if (decodedFrames == SoundFrames)
        {
            return (0, decodedFrames);
        }

        var skip = Math.Min(decodedFrames, SamplesPerFrame + Delay);
        return (skip, Math.Min(SoundFrames, decodedFrames - skip));
    }

    private static int SkipId3(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 10 || !bytes.StartsWith("ID3"u8))
        {
            return 0;
        }

        var size = 10 + ((bytes[6] & 0x7F) << 21) + ((bytes[7] & 0x7F) << 14) + ((bytes[8] & 0x7F) << 7) + (bytes[9] & 0x7F);
        return (bytes[5] & 0x10) != 0 ? size + 10 : size;
    }

    private static bool IsTag(ReadOnlySpan<byte> frame, int at) =>
        frame.Length >= at + 12 && (frame.Slice(at, 4).SequenceEqual("Xing"u8) || frame.Slice(at, 4).SequenceEqual("Info"u8));

    private static bool IsEncoderName(ReadOnlySpan<byte> name) =>
        name.SequenceEqual("LAME"u8) || name.SequenceEqual("Lavc"u8) || name.SequenceEqual("Lavf"u8);

    private static long ReadBigEndian(ReadOnlySpan<byte> bytes, int at) =>
        ((long)bytes[at] << 24) | ((long)bytes[at + 1] << 16) | ((long)bytes[at + 2] << 8) | bytes[at + 3];
}
