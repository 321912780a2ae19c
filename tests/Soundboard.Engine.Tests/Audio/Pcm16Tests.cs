/*
 * Checks the conversion of decoded float samples to 16-bit ones, one at a time, over a span and
 * inside AudioClip. The single-sample form is pinned to fixed values first, then serves as the
 * reference for the span form.
 */
using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Tests.Audio;

public sealed class Pcm16Tests
{
    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and not the type's minimum. 0.5 * 32767 =
    /// 16383.5 rounds to the even 16384.
    /// </summary>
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

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(47)]
    [InlineData(1000)]
    public void FromDecoded_OfASpan_GivesWhatEachSampleGivesAlone_AndWritesNoFurther(int length)
    {
        // Values at every position of a processor's vector: overshoot, not-a-number, infinities and
        // halfway points between two 16-bit steps (rounded to the even one).
        float[] awkward = [1f, -1f, 1.2f, -3f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.5f / 32767, 1.5f / 32767, -2.5f / 32767, -0f, 1e-30f];
        // Every third sample is an awkward one, so the twelve values come round once in 36
        // samples; lengths 47 and 1000 hold them all.
        var source = Enumerable.Range(0, length).Select(i => i % 3 == 0 ? awkward[i / 3 % awkward.Length] : MathF.Sin(i)).ToArray();
        var target = new short[length + 1];
        // A marker one past the source's length: it changes if the conversion writes too far.
        target[length] = 12345;

        Pcm16.FromDecoded(source, target);

        Assert.Equal(source.Select(Pcm16.FromDecoded), target[..length]);
        Assert.Equal(12345, target[length]);
    }

    [Fact]
    public void AClipOfFloats_Keeps16BitSamples_AndItsPeakOnTheFloatScale()
    {
        var clip = new AudioClip("tone", [0.25f, -0.5f, 0f, 0.5f], 2, 10);

        Assert.Equal([8192, -16384, 0, 16384], clip.Samples.Select(s => (int)s));
        Assert.Equal(2, clip.SampleFrames);
        // Three decimals leave room for the 16-bit step: 16384 / 32767 is about 0.500015.
        Assert.Equal(0.5f, clip.Peak, 3);
    }
}
