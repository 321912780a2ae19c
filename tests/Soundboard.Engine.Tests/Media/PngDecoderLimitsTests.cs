/*
 * Checks that PngDecoder.Decode accepts a picture only while its announced width and height stay
 * within the limits, and that it throws InvalidDataException for larger ones and for bytes that
 * are not a PNG. PngFixture builds the input, real PNGs with all-zero pixels, so even a large one
 * takes little memory. Refusals are also measured by what the thread allocates, which shows
 * whether the decoder gave up before making room for pixels.
 */
using System.Buffers.Binary;
using Soundboard.Engine.Media;

namespace Soundboard.Engine.Tests.Media;

/// <summary>Pictures whose header asks for too much are refused before any pixel is decoded.</summary>
public sealed class PngDecoderLimitsTests
{
    // What refusing may allocate: the header read and the exception, far below one decoded row set.
    private const long RefusalAllocationBound = 1024 * 1024;

    /// <summary>
    /// MaxSide by MaxSide is refused although each side alone is allowed, so the rows pin a limit
    /// on the area as well as on the side.
    /// </summary>
    public static TheoryData<int, int, bool> Sizes => new()
    {
        { 64, 64, true },
        { 720, 1280, true },
        { PngDecoder.MaxSide, 2048, true },
        { 1, PngDecoder.MaxSide, true },
        { PngDecoder.MaxSide + 1, 1, false },
        { 1, PngDecoder.MaxSide + 1, false },
        { 4000, 3000, false },
        { PngDecoder.MaxSide, PngDecoder.MaxSide, false },
        { 8192, 8192, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_picture_is_decoded_only_within_the_limits(int width, int height, bool decoded)
    {
        var bytes = PngFixture.Transparent(width, height);

        if (decoded)
        {
            var image = PngDecoder.Decode(bytes);
            Assert.Equal((width, height), (image.Width, image.Height));
            return;
        }

        // The counter covers the current thread only, and the picture is built before the first
        // reading, so neither parallel tests nor the fixture add to the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("is not decoded", error.Message, StringComparison.Ordinal);
        Assert.InRange(allocated, 0, RefusalAllocationBound);
    }

    [Fact]
    public void A_header_that_announces_a_huge_picture_over_a_few_bytes_is_refused_at_once()
    {
        // A 20000×20000 header over the body of a tiny picture: the header alone decides.
        var bytes = PngFixture.Transparent(2, 2);
        // Width and height sit at 16 and 20, after 8 signature bytes, 4 of chunk length and 4 of
        // chunk type.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 20_000);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 20_000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, RefusalAllocationBound);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    public void Bytes_that_are_no_picture_fail_as_invalid_data(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bytes));
}
