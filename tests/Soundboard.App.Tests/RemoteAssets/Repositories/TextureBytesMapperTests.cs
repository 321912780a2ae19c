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
        Assert.Equal(3 * 2 * 2, texture.DeviceBytes);
        Assert.Equal(1, ((HeadlessGraphicsDevice)run.Runtime.Graphics).TexturesCreated);
    }

    [Fact]
    public void Decode_PacksFourBitsPerChannel()
    {
        var image = TextureBytesMapper.Decode(Fixtures.Bytes(Fixtures.TinyPng));

        // The first pixel is opaque red: R in the high nibble, alpha in the low one.
        Assert.Equal(3 * 2 * 2, image.Pixels.Length);
        Assert.Equal(0xF00F, image.Pixels[0] | (image.Pixels[1] << 8));
    }

    [Fact]
    public void GetAssetFromBytes_NotAPicture_Fails()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<Texture>();

        new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics).GetAssetFromBytes(TextAsset.Encode("not a picture")).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        Assert.IsType<InvalidDataException>(received.Error);
        Assert.Empty(received.Values);
    }
}
