using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Soundboard.Engine.Raylib.Media;

namespace Soundboard.Engine.Raylib.Tests.Media;

/// <summary>
/// Both decoders over one table of files: what we serve and package, and small tones of the other rates and
/// channel counts. None of it needs a window or a sound card.
/// </summary>
public sealed class AudioDecoderTests
{
    // What any row's allocations stay under, bad bytes included: the clip and the decoder's buffers, never a
    // buffer sized by what a header claims.
    private const long AllocationBound = 64L * 1024 * 1024;

    private const string Fixtures = "tests/Soundboard.Engine.Tests/Media/Fixtures/";

    private static readonly string[] DecoderNames = [nameof(NLayerMp3Decoder), nameof(RaylibMp3Decoder)];

    /// <summary>Each file's channels, rate and length in sample frames (as ffmpeg decodes it).</summary>
    private static readonly (string File, int Channels, int Rate, int Frames)[] Table =
    [
        ("content/Buttons/Sounds/1.mp3", 1, 44100, 55634),
        ("content/Buttons/Sounds/20.mp3", 1, 44100, 128750),
        ("src/Soundboard.Desktop/Resources/Sfx/tab-press.mp3", 1, 44100, 3087),
        ("src/Soundboard.Desktop/Resources/Sfx/tutorial-voice.mp3", 1, 44100, 589706),
        ("bench/Soundboard.Benchmarks/SoundButtons/Fixtures/tone-4s-stereo.mp3", 2, 44100, 176400),
        ("tests/Soundboard.App.Tests/RemoteAssets/Fixtures/tone-stereo.mp3", 2, 44100, 24192),
        (Fixtures + "sine-mono-48k.mp3", 1, 48000, 19200),
        (Fixtures + "sine-stereo-48k-untagged.mp3", 2, 48000, 16128),
        (Fixtures + "sine-stereo-48k-vbr-id3.mp3", 2, 48000, 14400),
        (Fixtures + "sine-stereo-22k.mp3", 2, 22050, 10368),
        (Fixtures + "sine-mono-8k.mp3", 1, 8000, 5184),
    ];

    public static TheoryData<string, string, int, int, int> DecodersAndFiles()
    {
        var rows = new TheoryData<string, string, int, int, int>();
        foreach (var decoder in DecoderNames)
        {
            foreach (var (file, channels, rate, frames) in Table)
            {
                rows.Add(decoder, file, channels, rate, frames);
            }
        }

        return rows;
    }

    // The managed decoder's output of MPEG-2.5 (8 kHz) is not the stream's sound, so it is compared with nothing.
    public static TheoryData<string> ComparableFiles() => new(Table.Select(row => row.File).Where(file => !file.EndsWith("-8k.mp3", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(DecodersAndFiles))]
    public void Decode_GivesTheFilesChannelsRateAndLength_InAnArrayOfExactlyItsLength(string decoder, string file, int channels, int rate, int frames)
    {
        var bytes = RepoBytes(file);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = Decoder(decoder).Decode("sound", bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(("sound", channels, rate), (clip.Name, clip.Channels, clip.Frequency));
        Assert.InRange(clip.SampleFrames, frames - FrameSamples(rate), frames + FrameSamples(rate));
        Assert.Equal(0, clip.Samples.Length % channels);
        Assert.InRange(allocated, 2L * clip.Samples.Length, AllocationBound);
        Assert.True(Rms(clip.Samples) > 100, "the sound is there, not silence");
    }

    [Theory]
    [MemberData(nameof(ComparableFiles))]
    public void TheDecoders_GiveTheSameSound(string file)
    {
        var bytes = RepoBytes(file);
        var managed = new NLayerMp3Decoder().Decode("sound", bytes);
        var native = new RaylibMp3Decoder().Decode("sound", bytes);

        Assert.Equal((managed.Channels, managed.Frequency), (native.Channels, native.Frequency));
        Assert.InRange(native.SampleFrames - managed.SampleFrames, -FrameSamples(managed.Frequency), FrameSamples(managed.Frequency));

        // Two decoders differ by rounding (about a 16-bit step); a sound shifted by a few samples, a lost
        // channel or a wrong scale differs by a good part of the sound itself.
        var overlap = Math.Min(managed.Samples.Length, native.Samples.Length);
        var difference = Rms(managed.Samples.AsSpan(0, overlap), native.Samples.AsSpan(0, overlap));
        Assert.InRange(difference, 0, 0.01 * Rms(managed.Samples));
    }

    public static TheoryData<string, string> DecodersAndBadBytes()
    {
        var rows = new TheoryData<string, string>();
        foreach (var decoder in DecoderNames)
        {
            foreach (var kind in (string[])["empty", "text", "noise", "png", "header only", "tag frame only", "tag frame claiming a huge length", "zeros"])
            {
                rows.Add(decoder, kind);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(DecodersAndBadBytes))]
    public void Decode_BytesThatAreNotSound_FailWithInvalidData_WithoutAllocatingWhatAHeaderClaims(string decoder, string kind)
    {
        var bytes = BadBytes(kind);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Decoder(decoder).Decode("sound", bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, AllocationBound);
    }

    [Theory]
    [MemberData(nameof(DecoderNamesData))]
    public void Decode_ATagClaimingAHugeLength_GivesTheSoundThatIsThere(string decoder)
    {
        var bytes = RepoBytes("content/Buttons/Sounds/1.mp3");
        var honest = Decoder(decoder).Decode("sound", bytes);
        var claim = ClaimHugeLength(bytes);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = Decoder(decoder).Decode("sound", claim);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The padding after the sound is only known from the tag's own count, so it may stay.
        Assert.InRange(clip.SampleFrames, honest.SampleFrames, honest.SampleFrames + FrameSamples(clip.Frequency) * 2);
        Assert.Equal(honest.Samples.AsSpan(0, 1000).ToArray(), clip.Samples.AsSpan(0, 1000).ToArray());
        Assert.InRange(allocated, 0, AllocationBound);
    }

    public static TheoryData<string> DecoderNamesData() => new(DecoderNames);

    [Fact]
    public void TheNativeDecoder_GivesTheSameClips_FromSeveralThreadsAtOnce()
    {
        var files = Table.Select(row => RepoBytes(row.File)).ToArray();
        var decoder = new RaylibMp3Decoder();
        var expected = files.Select(bytes => decoder.Decode("sound", bytes).Samples).ToArray();
        var results = new short[4][][];

        var threads = Enumerable.Range(0, results.Length).Select(t => new Thread(() =>
        {
            // Each thread walks the files from another place, so different files decode at the same time.
            results[t] = files.Select((_, i) => decoder.Decode("sound", files[(i + t) % files.Length]).Samples).ToArray();
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        for (var t = 0; t < results.Length; t++)
        {
            for (var i = 0; i < files.Length; i++)
            {
                Assert.Equal(expected[(i + t) % files.Length], results[t][i]);
            }
        }
    }

    private static AudioDecoder Decoder(string name) => name == nameof(RaylibMp3Decoder) ? new RaylibMp3Decoder() : new NLayerMp3Decoder();

    /// <summary>The samples of one channel in an MP3 frame at this rate: the tolerance between two decoders' lengths.</summary>
    private static int FrameSamples(int rate) => rate >= 32000 ? 1152 : 576;

    private static byte[] BadBytes(string kind)
    {
        var mp3 = RepoBytes("content/Buttons/Sounds/1.mp3");
        var tagFrame = mp3[..FirstFrameLength(mp3)];
        switch (kind)
        {
            case "empty":
                return [];
            case "text":
                return "definitely not audio, just a sentence or two of text"u8.ToArray();
            case "noise":
                var noise = new byte[16 * 1024];
                new Random(7).NextBytes(noise);
                return noise;
            case "png":
                return RepoBytes("src/Soundboard.Desktop/Resources/Ui/confetti-1.png");
            case "header only":
                return mp3[..4];
            case "tag frame only":
                return tagFrame;
            case "tag frame claiming a huge length":
                return ClaimHugeLength(tagFrame);
            case "zeros":
                return new byte[4096];
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The bytes with the first frame's tag claiming 2²⁰ frames: seven hours, gigabytes of samples.</summary>
    private static byte[] ClaimHugeLength(byte[] mp3)
    {
        var bytes = (byte[])mp3.Clone();
        var tag = bytes.AsSpan(0, 200).IndexOf("Info"u8);
        Assert.True(tag > 0, "the file has an encoder's tag");
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(tag + 8), 1 << 20);
        return bytes;
    }

    /// <summary>The length of a first frame of MPEG-1 layer III at 44.1 kHz, from its header's bit rate and padding bit.</summary>
    private static int FirstFrameLength(byte[] mp3)
    {
        int[] kilobits = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
        return (144 * kilobits[mp3[2] >> 4] * 1000 / 44100) + ((mp3[2] >> 1) & 1);
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    private static double Rms(ReadOnlySpan<short> a, ReadOnlySpan<short> b)
    {
        var sum = 0.0;
        for (var i = 0; i < a.Length; i++)
        {
            double d = a[i] - b[i];
            sum += d * d;
        }

        return Math.Sqrt(sum / Math.Max(1, a.Length));
    }

    private static byte[] RepoBytes(string path, [CallerFilePath] string here = "") =>
        File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", path));
}
