/*
 * Follows a picture from PNG bytes to a texture: decoding, packing into 16-bit pixels, upload to a
 * graphics device and the fate of the borrowed buffer. Some tests use the headless device and read
 * the finished texture. The buffer test plugs in a recording pool and a recording device that
 * share state, so the device can note during the upload whether the buffer had already gone back.
 * The sample picture is 3 by 2 pixels, which the expected numbers build on.
 */
using System.Buffers;
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class TextureBytesMapperTests
{
    [Fact]
    public void GetAssetFromBytes_Png_UploadsASixteenBitTextureOnTheMainThread()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<Texture>();

        new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics).GetAssetFromBytes(Fixtures.Bytes(Fixtures.TinyPng)).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        var texture = Assert.IsType<HeadlessTexture>(Assert.Single(received.Values));
        Assert.Equal(TextureFormat.Rgba4444, texture.Format);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Six pixels at two bytes each make 12 bytes.
        Assert.Equal(3 * 2 * 2, texture.DeviceBytes);
        Assert.Equal(1, ((HeadlessGraphicsDevice)run.Runtime.Graphics).TexturesCreated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GetAssetFromBytes_PacksIntoABorrowedBuffer_HandedBackOnceTheDeviceIsDone(bool accepted)
    {
        using var run = new EngineTestRun();
        var pool = new RecordingPool();
        var device = new RecordingDevice(pool, accepted);
        var received = new RecordingObserver<Texture>();

        new TextureBytesMapper(run.Runtime.Background, device, pool).GetAssetFromBytes(Fixtures.Bytes(Fixtures.TinyPng)).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        // At the upload the buffer was still borrowed and held exactly the packed pixels: the first one
        // opaque red, R in the high nibble and alpha in the low one. Afterwards it went back, once.
        Assert.Equal((3 * 2 * 2, 0xF00F, false), device.Seen);
        Assert.Equal(pool.Rented, pool.Returned);
        Assert.Single(pool.Returned);
        // A refused upload yields no texture, yet the checks above still require its buffer to be
        // returned.
        Assert.Equal(accepted ? 1 : 0, received.Values.Count);
    }

    /// <summary>
    /// With a largest side of 2, the 3 by 2 picture shrinks to 2 wide and 2 × 2/3 = 1.33 high, kept
    /// as 1. A limit of 4096 leaves it whole.
    /// </summary>
    [Theory]
    [InlineData("Popits/Expressions/3", 2, 1)]
    [InlineData("Buttons/Images/3", 3, 2)]
    public void DecodeAsync_KeepsThePixelsThePathAllows_AndTheTextureMeasuresThePicturesOwnSize(string path, int pixelWidth, int pixelHeight)
    {
        using var run = new EngineTestRun();
        var bytes = Fixtures.Bytes(Fixtures.TinyPng);
        var mapper = new TextureBytesMapper(run.Runtime.Background, run.Runtime.Graphics, largestSide: p => p.StartsWith("Popits/", StringComparison.Ordinal) ? 2 : 4096);
        var received = new RecordingObserver<Texture>();

        // DecodeAsync yields a function instead of a texture; the texture exists only once the
        // Select calls that function.
        run.Runtime.Background.Start(cancellation => mapper.DecodeAsync(path, bytes, cancellation)).Select(finish => finish()).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        var texture = Assert.IsType<HeadlessTexture>(Assert.Single(received.Values));
        // Width and Height still report the picture's own size after shrinking; only the pixel
        // size and the device bytes go down.
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal((pixelWidth, pixelHeight), (texture.PixelWidth, texture.PixelHeight));
        Assert.Equal(pixelWidth * pixelHeight * 2, texture.DeviceBytes);
    }

    [Fact]
    public void GetAssetFromBytes_NotAPicture_Fails()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<Texture>();

        new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics).GetAssetFromBytes(TextAsset.Encode("not a picture")).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        // The mapper passes a decoding failure on as an error and does not turn it into an empty
        // completion.
        Assert.IsType<InvalidDataException>(received.Error);
        Assert.Empty(received.Values);
    }

    /// <summary>Lends arrays longer than asked, as a real pool does.</summary>
    private sealed class RecordingPool : ArrayPool<byte>
    {
        public List<byte[]> Rented { get; } = [];

        public List<byte[]> Returned { get; } = [];

        public override byte[] Rent(int minimumLength)
        {
            var buffer = new byte[minimumLength + 7];
            lock (Rented)
            {
                Rented.Add(buffer);
            }

            return buffer;
        }

        public override void Return(byte[] array, bool clearArray = false) => Returned.Add(array);
    }

    /// <summary>
    /// Takes the pool so that it can look at the returned buffers while an upload is in progress,
    /// and either accepts or refuses the texture.
    /// </summary>
    private sealed class RecordingDevice(RecordingPool pool, bool accepts) : GraphicsDevice
    {
        public (int Length, int FirstPixel, bool AlreadyReturned) Seen { get; private set; }

        /// <summary>
        /// Without a separate measured size, the texture measures as many units as it has pixels.
        /// </summary>
        public Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels) =>
            CreateTexture(width, height, format, pixels, width, height);

        public Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels, int measuredWidth, int measuredHeight)
        {
            // All of this is captured during the call, since the span cannot be stored and the
            // buffer is returned later. The pixel is read low byte first: 0x0F then 0xF0 gives
            // 0xF00F. The pool lends 19 bytes for a request of 12, so a length of 12 proves the
            // spare bytes were cut off. It is set before the refusal below, so both cases can be
            // checked.
            Seen = (pixels.Length, pixels[0] | (pixels[1] << 8), pool.Returned.Count > 0);
            return accepts ? new HeadlessTexture(measuredWidth, measuredHeight, format, width, height) : throw new InvalidOperationException("The device refused the texture.");
        }

        public Font LoadFont(byte[] ttf, int baseSize, ReadOnlySpan<int> codepoints) => HeadlessFont.Instance;
    }
}
