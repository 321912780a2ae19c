using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(1.0f, 32767)]
    [InlineData(-1.0f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.2f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void FromDecoded_ClipsADecodersOvershoot_InsteadOfSilencingIt(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromDecoded(sample));

    [Fact]
    public void AClipOfFloats_Keeps16BitSamples_AndItsPeakOnTheFloatScale()
    {
        var clip = new AudioClip("tone", [0.25f, -0.5f, 0f, 0.5f], 2, 10);

        Assert.Equal([8192, -16384, 0, 16384], clip.Samples.Select(s => (int)s));
        Assert.Equal(2, clip.SampleFrames);
        Assert.Equal(0.5f, clip.Peak, 3);
    }
}
