namespace Soundboard.Engine.Rendering;

/// <summary>A picture uploaded to the graphics device. The CPU copy is dropped after upload.</summary>
public abstract class Texture : IDisposable
{
    protected Texture(int width, int height)
        : this(width, height, width, height)
    {
    }

    /// <summary>A picture kept at fewer pixels than it measures; drawn, its pixels stretch over its whole size.</summary>
    protected Texture(int width, int height, int pixelWidth, int pixelHeight)
    {
        Width = width;
        Height = height;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>The picture's size, which layout goes by.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels the device holds across; <see cref="Width"/> unless the picture was reduced.</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public string Name { get; set; } = "";

    public bool IsDisposed { get; private set; }

    /// <summary>The runtime's frame in which an image last drew the texture; 0 before it is first drawn.</summary>
    public long LastDrawnFrame { get; set; }

    /// <summary>Bytes the texture holds on the device.</summary>
    public abstract long DeviceBytes { get; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Release();
        GC.SuppressFinalize(this);
    }

    protected abstract void Release();
}
