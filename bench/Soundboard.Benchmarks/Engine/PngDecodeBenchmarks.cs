using System.Buffers;
using BenchmarkDotNet.Attributes;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.Engine.Media;

namespace Soundboard.Benchmarks.Engine;

/// <summary>
/// Decoding the served catalog's pictures to RGBA4444, as a refresh does: the 39 sounds' faces
/// (256 × 256) and the 30 pop-its (512 × 512, kept at 256 a side), by the general decoder alone and by
/// the path for plain 8-bit PNGs that every picture of ours takes.
/// </summary>
/// <remarks>
/// Short job on a shared 15-core machine, medians: general decoder 269.2 ms, plain path 136.1 ms (0.51×),
/// 7.4 MB allocated against 1.3 MB. Of the plain path's time, inflating (the runtime's native zlib) is
/// about 29 ms, undoing the row filters about 50 ms and packing to 16 bits (halving the pop-its first)
/// about 50 ms; the general decoder's own inflater was most of the difference. A face costs about
/// 1.1 ms against 2.6.
/// </remarks>
[MedianColumn]
[MemoryDiagnoser]
public class PngDecodeBenchmarks
{
    private readonly ArrayPool<byte> pool = ArrayPool<byte>.Create();
    private (byte[] Bytes, int Side)[] pictures = [];

    [GlobalSetup]
    public void Setup()
    {
        pictures =
        [
            .. Directory.GetFiles(Path.Combine(SoundsBenchHost.ContentRoot, "Buttons", "Images"), "*.png").Order(StringComparer.Ordinal).Select(f => (File.ReadAllBytes(f), PngDecoder.MaxSide)),
            .. Directory.GetFiles(Path.Combine(SoundsBenchHost.ContentRoot, "Popits", "Expressions"), "*.png").Order(StringComparer.Ordinal).Select(f => (File.ReadAllBytes(f), 256)),
        ];
    }

    [Benchmark(Baseline = true)]
    public long GeneralDecoder() => DecodeAll(PngDecoder.DecodeRgba4444WithLibrary);

    [Benchmark]
    public long PlainPath() => DecodeAll(PngDecoder.DecodeRgba4444);

    private long DecodeAll(Func<byte[], ArrayPool<byte>, int, PackedImage> decode)
    {
        long length = 0;
        foreach (var (bytes, side) in pictures)
        {
            var packed = decode(bytes, pool, side);
            length += packed.Length;
            pool.Return(packed.Buffer);
        }

        return length;
    }
}
