namespace Soundboard.Engine.Rendering.Headless;

public sealed class HeadlessTexture(int width, int height, TextureFormat format) : Texture(width, height)
{
    public TextureFormat Format { get; } = format;

    public override long DeviceBytes => (long)Width * Height * (Format == TextureFormat.Rgba4444 ? 2 : 4);

    protected override void Release()
    {
    }
}
