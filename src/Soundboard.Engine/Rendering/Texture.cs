namespace Soundboard.Engine.Rendering;

/// <summary>A picture uploaded to the graphics device. The CPU copy is dropped after upload.</summary>
public abstract class Texture : IDisposable
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; } = "";

    public bool IsDisposed { get; private set; }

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
