/*
 * Checks PNG decoding to 16-bit pixels against the two-step way, the halving of pictures above a
 * side limit, and the return of rented buffers on failure. PngFixture makes the input pictures,
 * and CountingPool stands in for the array pool to show which buffer was lent and whether it came
 * back. Reduce is also called directly on RGBA bytes, where averages can be checked exactly,
 * before packing cuts them to four bits a channel.
 */
using System.Buffers;
using Soundboard.Engine.Media;

namespace Soundboard.Engine.Tests.Media;

/// <summary>Decoding straight to RGBA4444 gives what decoding and then packing gives, into a rented buffer.</summary>
public sealed class PackedDecodingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 7)]
    [InlineData(8, 4)]
    [InlineData(13, 9)]
    public void The_packed_pixels_are_those_of_decoding_then_packing(int width, int height)
    {
        var bytes = PngFixture.Coloured(width, height);
        var pool = new CountingPool();

        var packed = PngDecoder.DecodeRgba4444(bytes, pool);

        var decoded = PngDecoder.Decode(bytes);
        // Two bytes a pixel. The pool lends five bytes more than asked, so Length and Pixels must
        // follow the picture and not the buffer.
        Assert.Equal((width, height, width * height * 2), (packed.Width, packed.Height, packed.Length));
        Assert.Equal(PngDecoder.ToRgba4444(decoded.Rgba, width), packed.Pixels.ToArray());
        Assert.Same(pool.LastRented, packed.Buffer);
    }

    /// <summary>
    /// Sides are halved until the longer one fits, rounding up: 300 x 512 with a limit of 100 needs
    /// a factor of 8, giving 37.5, so 38, by 64. A limit equal to or above the picture's sides
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 256, 256, 256)]
    [InlineData(512, 300, 256, 256, 150)]
    [InlineData(300, 512, 100, 38, 64)]
    [InlineData(7, 5, 2, 2, 2)]
    [InlineData(8, 8, 8, 8, 8)]
    [InlineData(8, 8, 100, 8, 8)]
    public void A_picture_past_the_largest_side_keeps_halved_pixels_and_measures_its_own_size(int width, int height, int largestSide, int keptWidth, int keptHeight)
    {
        var packed = PngDecoder.DecodeRgba4444(PngFixture.Coloured(width, height), new CountingPool(), largestSide);

        Assert.Equal((keptWidth, keptHeight, keptWidth * keptHeight * 2), (packed.Width, packed.Height, packed.Length));
        // The measured size stays that of the full picture, so a layout based on it doesn't shrink
        // with the pixels.
        Assert.Equal((width, height), (packed.MeasuredWidth, packed.MeasuredHeight));
        Assert.Equal(keptWidth != width, packed.IsReduced);
    }

    [Fact]
    public void A_reduced_pixel_averages_its_block_and_transparent_pixels_do_not_darken_it()
    {
        // Left half: 2x2 blocks of opaque white and transparent black side by side in each block;
        // right half: four greys that average to mid grey. Bottom rows: a block cut short by the edge.
        var bytes = PngFixture.Pixels(4, 3, (x, y) => (x, y) switch
        {
            (0 or 1, 0 or 1) => x == 0 ? [255, 255, 255, 255] : [0, 0, 0, 0],
            (2 or 3, 0 or 1) => [(byte)(x == 2 ? 100 : 200), (byte)(y == 0 ? 100 : 200), 150, 255],
            _ => [(byte)(x * 60), 0, 0, 255],
        });

        // Reduce works in place, so it gets a copy. The 2 x 2 result is packed at the front, in
        // the first 16 bytes.
        var rgba = new byte[4 * 3 * 4];
        PngDecoder.Decode(bytes).Rgba.CopyTo(rgba, 0);
        PngDecoder.Reduce(rgba, 4, 3, 2);

        // Two of four pixels are opaque, so alpha is 510 / 4 = 127.5, rounded to 128. Colour is
        // weighted by alpha and stays white; a plain average would give about half of that.
        Assert.Equal<byte>([255, 255, 255, 128], rgba[0..4]);
        Assert.Equal<byte>([150, 150, 150, 255], rgba[4..8]);
        // The third row has no partner below, so only two pixels count: reds 0 and 60 give 30,
        // then 120 and 180 give 150.
        Assert.Equal<byte>([30, 0, 0, 255], rgba[8..12]);
        Assert.Equal<byte>([150, 0, 0, 255], rgba[12..16]);
    }

    [Fact]
    public void A_fully_transparent_block_stays_fully_transparent()
    {
        var rgba = new byte[4 * 4 * 4];
        PngDecoder.Decode(PngFixture.Transparent(4, 4)).Rgba.CopyTo(rgba, 0);

        // With every alpha at 0 the weights add up to 0, a case that can't be divided by; the
        // result must still be all zeros.
        PngDecoder.Reduce(rgba, 4, 4, 4);

        Assert.Equal<byte>([0, 0, 0, 0], rgba[0..4]);
    }

    /// <summary>
    /// One picture a pixel wider than allowed, one text that isn't a PNG, and one PNG cut after 60
    /// bytes.
    /// </summary>
    public static TheoryData<byte[]> Refused => new()
    {
        PngFixture.Transparent(PngDecoder.MaxSide + 1, 1),
        System.Text.Encoding.ASCII.GetBytes("not a picture at all"),
        PngFixture.Coloured(4, 4)[..60],
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bytes_that_are_refused_or_broken_fail_as_invalid_data_and_keep_no_buffer(byte[] bytes)
    {
        var pool = new CountingPool();

        Assert.Throws<InvalidDataException>(() => PngDecoder.DecodeRgba4444(bytes, pool));

        // Holds both when nothing was rented before the failure and when a rented buffer was
        // handed back.
        Assert.Equal(pool.Rents, pool.Returns);
    }

    /// <summary>
    /// Counts rents and returns and keeps the last array lent, so a test can tell whether the
    /// result really uses it.
    /// </summary>
    private sealed class CountingPool : ArrayPool<byte>
    {
        public int Rents { get; private set; }

        public int Returns { get; private set; }

        public byte[]? LastRented { get; private set; }

        public override byte[] Rent(int minimumLength)
        {
            Rents++;

            // Longer than asked, as a real pool may lend.
            return LastRented = new byte[minimumLength + 5];
        }

        public override void Return(byte[] array, bool clearArray = false) => Returns++;
    }
}
