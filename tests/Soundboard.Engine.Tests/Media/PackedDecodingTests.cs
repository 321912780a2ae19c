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
        Assert.Equal((width, height, width * height * 2), (packed.Width, packed.Height, packed.Length));
        Assert.Equal(PngDecoder.ToRgba4444(decoded.Rgba, width), packed.Pixels.ToArray());
        Assert.Same(pool.LastRented, packed.Buffer);
    }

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

        Assert.Equal(pool.Rents, pool.Returns);
    }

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
