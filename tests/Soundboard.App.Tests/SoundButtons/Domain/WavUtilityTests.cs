/*
 * Checks the conversion of an audio clip to the bytes of a 16-bit PCM WAV file: a 44-byte header,
 * the samples with channels interleaved, then the requested seconds of silence. The tests read
 * header fields and samples back at fixed offsets through the small helpers at the end, so a
 * change of layout shows up as a wrong value at a known place.
 */
using System.Buffers.Binary;
using System.Text;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Audio;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class WavUtilityTests
{
    [Fact]
    public void FromAudioClip_OneSecondMono_HasTheHeaderAndOneAndAHalfSecondsOfSilence()
    {
        var samples = Enumerable.Range(0, 44100).Select(i => 0.25f).ToArray();

        var bytes = WavUtility.FromAudioClip(new AudioClip("audio", samples, 1, 44100), 1.5f);

        // 44,100 samples plus 66,150 of silence, two bytes each, make 220,500 bytes of data, and
        // the header adds 44. The RIFF size leaves out the first eight bytes: 220,536.
        Assert.Equal(220544, bytes.Length);
        Assert.Equal("RIFF", Ascii(bytes, 0));
        Assert.Equal(220536u, UInt32(bytes, 4));
        Assert.Equal("WAVE", Ascii(bytes, 8));
        Assert.Equal("fmt ", Ascii(bytes, 12));
        Assert.Equal(16u, UInt32(bytes, 16));
        Assert.Equal(1, Int16(bytes, 20));
        Assert.Equal(1, Int16(bytes, 22));
        Assert.Equal(44100u, UInt32(bytes, 24));
        Assert.Equal(88200u, UInt32(bytes, 28));
        Assert.Equal(2, Int16(bytes, 32));
        Assert.Equal(16, Int16(bytes, 34));
        Assert.Equal("data", Ascii(bytes, 36));
        Assert.Equal(220500u, UInt32(bytes, 40));
        // 0.25 × 32767 = 8191.75, which rounds to 8192. The first and the last sample are checked,
        // and the 132,300 bytes after them must be zero.
        Assert.Equal(8192, Int16(bytes, 44));
        Assert.Equal(8192, Int16(bytes, 44 + (2 * 44099)));
        Assert.All(bytes[^132300..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void FromAudioClip_OneSecondStereo_DoublesRateAlignAndData()
    {
        // 88,200 values are one second of two channels. The silence needs both channels too:
        // 176,400 + 66,150 × 4 = 441,000 bytes.
        var bytes = WavUtility.FromAudioClip(new AudioClip("audio", new float[88200], 2, 44100), 1.5f);

        Assert.Equal(2, Int16(bytes, 22));
        Assert.Equal(176400u, UInt32(bytes, 28));
        Assert.Equal(4, Int16(bytes, 32));
        Assert.Equal(441000u, UInt32(bytes, 40));
        Assert.Equal(44 + 441000, bytes.Length);
    }

    [Fact]
    public void FromAudioClip_Stereo_KeepsChannelsInterleaved()
    {
        var bytes = WavUtility.FromAudioClip(new AudioClip("audio", [1f, -1f, 0.5f, 0f], 2, 2), 0f);

        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal([32767, -32767, 16384, 0], Enumerable.Range(0, 4).Select(i => (int)Int16(bytes, 44 + (2 * i))));
    }

    /// <summary>
    /// Samples are scaled by 32767, so 0.5 gives 16383.5 and goes to the even 16384. The range is
    /// tested after rounding: -1.00002 still fits as -32768, while 1.5 becomes silence and isn't
    /// clamped to the maximum.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 32767)]
    [InlineData(-1.0f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(-1.00002f, -32768)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void ToPcm16_RoundsHalfToEvenAndSilencesWhatDoesNotFit(float sample, short expected) =>
        Assert.Equal(expected, WavUtility.ToPcm16(sample));

    /// <summary>
    /// A negative time counts as none. Taken literally, -1 s at 100 Hz would cancel the clip's 100
    /// samples.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void FromAudioClip_NoExtraTime_AddsNoSilence(float extraTime) =>
        Assert.Equal(44 + (100 * 2), WavUtility.FromAudioClip(new AudioClip("audio", new float[100], 1, 100), extraTime).Length);

    /// <summary>
    /// An empty clip gets no silence either, although 1.5 seconds are asked for.
    /// </summary>
    [Fact]
    public void FromAudioClip_EmptyClip_IsAHeaderOnly() =>
        Assert.Equal(44, WavUtility.FromAudioClip(new AudioClip("audio", Array.Empty<short>(), 1, 44100), 1.5f).Length);

    private static string Ascii(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);

    /// <summary>
    /// WAV numbers are little-endian, so the byte order is stated and doesn't depend on the machine
    /// running the test.
    /// </summary>
    private static uint UInt32(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset));

    private static short Int16(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset));
}
