namespace Soundboard.Engine.Rendering;

/// <summary>
/// A picture uploaded to the graphics device. The CPU copy is dropped after upload. A texture that
/// nothing references any more is released by its finalizer, so a cache may let go of one that a view
/// might still be drawing: the view's reference keeps it.
/// </summary>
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

    /// <summary>Frees the device's copy; from <see cref="Dispose"/>, or from the finalizer's thread.</summary>
    protected abstract void Release();

    ~Texture()
    {
        if (!IsDisposed)
        {
            IsDisposed = true;
            Release();
        }
    }
}
