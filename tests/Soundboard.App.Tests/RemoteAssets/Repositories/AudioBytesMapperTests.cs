/*
 * Covers the way from MP3 bytes to an AudioClip: the sample count worked out from a duration, the
 * mapping done in the background, and the decoder's output. The mapper tests subscribe and then
 * step the run until the result or error arrives. The decoder is also compared with samples read
 * straight from NLayer, so its conversion and array length are checked against a separate reading
 * of the stream.
 */
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class AudioBytesMapperTests
{
    /// <summary>
    /// The count is seconds × rate × channels, as in 2.0 × 44100 × 2 = 176400. In the last row the
    /// product is about 44100.004 and must not add a sample.
    /// </summary>
    [Theory]
    [InlineData(2.0, 44100, 1, 88200)]
    [InlineData(2.0, 44100, 2, 176400)]
    [InlineData(0.5, 22050, 1, 11025)]
    [InlineData(1.0000001, 44100, 1, 44100)]
    public void GetSampleLength_CountsTheSamplesOfAllChannels(double seconds, int rate, int channels, int expected) =>
        Assert.Equal(expected, AudioBytesMapper.GetSampleLength(seconds, rate, channels));

    [Fact]
    public void GetSampleLength_DurationMadeFromAFrameCount_KeepsEveryFrame()
    {
        // 89856 / 44100 × 44100 is a hair under 89856 in floating point.
        const int Frames = 89856;

        // The answer must be 179712. Simply cutting off the fraction of a product that falls just
        // short would lose samples at the end.
        Assert.Equal(Frames * 2, AudioBytesMapper.GetSampleLength(Frames / 44100.0, 44100, 2));
    }

    [Theory]
    [InlineData(Fixtures.MonoMp3, 1)]
    [InlineData(Fixtures.StereoMp3, 2)]
    public void GetAssetFromBytes_Mp3_GivesAClipNamedAudioOffTheMainThread(string fixture, int channels)
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<AudioClip>();

        new AudioBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Decoder).GetAssetFromBytes(Fixtures.Bytes(fixture)).Subscribe(received);
        // Nothing may arrive during Subscribe; the clip is delivered only once the run is stepped.
        Assert.Empty(received.Values);
        run.StepUntil(() => received.Terminated);

        var clip = Assert.Single(received.Values);
        Assert.Equal("audio", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(new NLayerMp3Decoder().Decode("any", Fixtures.Bytes(fixture)).Samples.Length, clip.Samples.Length);
        Assert.InRange(clip.Length, 0.5f, 0.6f);
        // One sample above a tenth of full scale, about 3277, is enough to rule out a silent clip.
        // The cast to int matters because Math.Abs throws for the short value -32768.
        Assert.Contains(clip.Samples, sample => Math.Abs((int)sample) > 0.1f * 32767);
    }

    [Theory]
    [InlineData(Fixtures.MonoMp3)]
    [InlineData(Fixtures.StereoMp3)]
    public void NLayerMp3Decoder_GivesEverySampleOfTheStreamInOrder_As16Bit_InAnArrayOfExactlyItsLength(string fixture)
    {
        var bytes = Fixtures.Bytes(fixture);
        var expected = new List<short>();
        using (var mpeg = new NLayer.MpegFile(new MemoryStream(bytes, writable: false)))
        {
            var buffer = new float[1000];
            int read;
            // ReadSamples returns how many values it filled, which can be fewer than 1000, so only
            // that part of the buffer is taken. Zero ends the stream.
            while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                foreach (var sample in buffer.AsSpan(0, read))
                {
                    expected.Add(Pcm16.FromDecoded(sample));
                }
            }
        }

        // Compares length as well as values, so spare room at the end of the decoder's array would
        // fail here.
        Assert.Equal(expected, new NLayerMp3Decoder().Decode("any", bytes).Samples);
    }

    [Fact]
    public void GetAssetFromBytes_NotMp3_Fails()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<AudioClip>();

        new AudioBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Decoder).GetAssetFromBytes(TextAsset.Encode("definitely not audio")).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        // The failure comes through the observer's error channel, and IsType demands exactly this
        // exception type, not a derived one.
        Assert.IsType<InvalidDataException>(received.Error);
    }
}
