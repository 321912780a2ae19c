/*
 * Checks the reading of the Xing/Info tag that MP3 encoders put in a first frame, and the use of
 * its delay and padding to find the real sound in decoded samples. TryRead is tested on audio
 * files from the repository and on frames that TagFrame builds byte by byte; SoundIn is tested on
 * plain numbers.
 */
using System.Runtime.CompilerServices;
using Soundboard.Engine.Media;

namespace Soundboard.Engine.Tests.Media;

public sealed class Mp3GaplessInfoTests
{
    public static TheoryData<string, bool, long, int, int, int> Files => new()
    {
        // file, tagged, frames after the tag frame, samples per frame, delay, padding
        { "content/Buttons/Sounds/1.mp3", true, 50, 1152, 576, 1390 },
        { "src/Soundboard.Desktop/Resources/Sfx/tab-press.mp3", true, 4, 1152, 576, 945 },
        { "tests/Soundboard.Engine.Tests/Media/Fixtures/sine-mono-48k.mp3", true, 18, 1152, 576, 960 },
        { "tests/Soundboard.Engine.Tests/Media/Fixtures/sine-stereo-48k-vbr-id3.mp3", true, 14, 1152, 576, 1152 },
        { "tests/Soundboard.Engine.Tests/Media/Fixtures/sine-stereo-48k-untagged.mp3", false, 0, 0, 0, 0 },
        { "tests/Soundboard.Engine.Tests/Media/Fixtures/sine-stereo-22k.mp3", false, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TryRead_FindsTheEncodersTag_PastAnId3Tag_AndOnlyWhereThereIsOne(string file, bool tagged, long frames, int samplesPerFrame, int delay, int padding)
    {
        // For untagged files only the return value is checked; the zeros in their rows are
        // fillers.
        Assert.Equal(tagged, Mp3GaplessInfo.TryRead(File.ReadAllBytes(RepoFile(file)), out var info));
        if (tagged)
        {
            Assert.Equal(new Mp3GaplessInfo(frames, samplesPerFrame, delay, padding), info);
        }
    }

    /// <summary>
    /// The row cut to 40 bytes ends right after the tag's name (4 header + 32 side info + 4),
    /// before the frame count. The ID3 row announces a size far beyond its ten bytes, so skipping
    /// it must not run past the end.
    /// </summary>
    public static TheoryData<byte[], bool, int, int, int> Frames => new()
    {
        // tag frame, read, samples per frame, delay, padding
        { TagFrame(version: 3, mono: false, crc: false, "Info", "LAME"), true, 1152, 576, 1000 },
        { TagFrame(version: 3, mono: true, crc: true, "Xing", "Lavf"), true, 1152, 576, 1000 },
        { TagFrame(version: 2, mono: false, crc: false, "Info", "LAME"), true, 576, 576, 1000 },
        { TagFrame(version: 0, mono: true, crc: false, "Info", "Lavc"), true, 576, 576, 1000 },
        // Without the encoder's extension the length is known but nothing is trimmed.
        { TagFrame(version: 3, mono: false, crc: false, "Info", "????"), true, 1152, 0, 0 },
        { TagFrame(version: 3, mono: false, crc: false, "Nope", "LAME"), false, 0, 0, 0 },
        { TagFrame(version: 1, mono: false, crc: false, "Info", "LAME"), false, 0, 0, 0 },
        { TagFrame(version: 3, mono: false, crc: false, "Info", "LAME", frames: 0), false, 0, 0, 0 },
        { TagFrame(version: 3, mono: false, crc: false, "Info", "LAME")[..40], false, 0, 0, 0 },
        { [0xFF, 0xFB], false, 0, 0, 0 },
        { "ID3\u0003\0\0\u007F\u007F\u007F\u007F"u8.ToArray(), false, 0, 0, 0 },
        { [], false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TryRead_ReadsEveryKindOfFirstFrame_AndRefusesWhatDoesNotAddUp(byte[] bytes, bool read, int samplesPerFrame, int delay, int padding)
    {
        Assert.Equal(read, Mp3GaplessInfo.TryRead(bytes, out var info));
        if (read)
        {
            Assert.Equal(new Mp3GaplessInfo(10, samplesPerFrame, delay, padding), info);
        }
    }

    /// <summary>
    /// The sound is 50 * 1152 - 576 - 1390 = 55634 samples long, and the full skip is 1152 + 576 =
    /// 1728. Input of exactly 55634 is taken as trimmed, so nothing is skipped. For 20000 samples,
    /// 20000 - 1728 = 18272 remain; for 1152 the skip is held to what there is.
    /// </summary>
    [Theory]
    [InlineData(55634, 0, 55634)] // trimmed by the decoder already
    [InlineData(51 * 1152, 1728, 55634)] // the tag frame and all 50 frames
    [InlineData(50 * 1152, 1728, 55634)] // the last frame lost: it held only padding
    [InlineData(20000, 1728, 18272)] // a stream cut short
    [InlineData(1152, 1152, 0)] // the tag frame alone: no sound
    [InlineData(0, 0, 0)]
    public void SoundIn_SkipsTheTagFrameAndTheDelay_AndKeepsTheSoundsLength(long decoded, long skip, long keep) =>
        Assert.Equal((skip, keep), new Mp3GaplessInfo(50, 1152, 576, 1390).SoundIn(decoded));

    /// <summary>A first frame carrying a tag of 10 frames, a delay of 576 and a padding of 1000.</summary>
    private static byte[] TagFrame(int version, bool mono, bool crc, string tag, string encoder, int frames = 10)
    {
        // Long enough for the furthest field: in MPEG-1 stereo the last byte written is at 36 +
        // 120 + 23 = 179.
        var frame = new byte[400];
        frame[0] = 0xFF;
        // The last sync bits, then the version (3 is MPEG-1, 2 is MPEG-2, 0 is MPEG-2.5, 1 is
        // reserved), Layer III, and a protection bit that is 0 when there is a CRC.
        frame[1] = (byte)(0xE0 | (version << 3) | (1 << 1) | (crc ? 0 : 1));
        frame[2] = 0x90;
        frame[3] = (byte)(mono ? 0xC0 : 0x40);
        // The tag stands after the side information, whose length depends on version and channels.
        // The crc flag doesn't move it.
        var sideInfo = version == 3 ? (mono ? 17 : 32) : (mono ? 9 : 17);
        var at = 4 + sideInfo;
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(frame, at);
        frame[at + 7] = 0x0F; // frames, bytes, table of contents, quality
        // The low byte of a four-byte big-endian count, so this helper can only express up to 255
        // frames.
        frame[at + 11] = (byte)frames;
        // Past the tag's name and flags (8), frames (4), bytes (4), table of contents (100) and
        // quality (4).
        var lame = at + 8 + 4 + 4 + 100 + 4;
        System.Text.Encoding.ASCII.GetBytes(encoder + "3.100").CopyTo(frame, lame);
        // Delay and padding are 12 bits each, packed into three bytes: 576 is 0x240 and 1000 is
        // 0x3E8, giving 24 03 E8.
        frame[lame + 21] = 576 >> 4;
        frame[lame + 22] = (byte)(((576 & 0x0F) << 4) | (1000 >> 8));
        frame[lame + 23] = 1000 & 0xFF;
        return frame;
    }

    /// <summary>
    /// The compiler fills in this source file's path; three levels up from its folder is the
    /// repository's root. The sources must therefore still be where they were compiled.
    /// </summary>
    private static string RepoFile(string path, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", path);
}
