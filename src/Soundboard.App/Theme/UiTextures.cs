using System.Reactive.Linq;
using Soundboard.App.Core;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Media;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.UI;

namespace Soundboard.App.Theme;

/// <summary>Interface pictures from the packaged resources, decoded once per run.</summary>
public static class UiTextures
{
    private static readonly ScopeKey<Dictionary<string, Texture?>> CacheKey = new("theme.uiTextures");
    private static readonly ScopeKey<Dictionary<string, IObservable<Texture?>>> PendingKey = new("theme.uiTexturesPending");

    private static Dictionary<string, Texture?> Cache => AppScope.Single(CacheKey, () => new Dictionary<string, Texture?>());

    private static Dictionary<string, IObservable<Texture?>> Pending => AppScope.Single(PendingKey, () => new Dictionary<string, IObservable<Texture?>>());

    /// <summary>The picture at a resource path such as "Ui/candy", decoded now; null when it is not packaged.</summary>
    public static Texture? Get(string path)
    {
        var cache = Cache;
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var texture = Upload(path, Decode(path));
        cache[path] = texture;
        return texture;
    }

    /// <summary>
    /// Gives <paramref name="image"/> the picture at <paramref name="path"/>: at once when it is decoded
    /// already, otherwise a few frames later, decoded off the main thread so screens draw without waiting.
    /// </summary>
    public static void Assign(Image image, string path, Action<Texture?>? whenMissing = null)
    {
        if (Cache.TryGetValue(path, out var cached))
        {
            Apply(image, cached, whenMissing);
            return;
        }

        Load(path).Subscribe(texture => Apply(image, texture, whenMissing), error => Log.Exception(error, $"Loading '{path}'"));
    }

    /// <summary>One stream per path: the decode runs once however many images wait for it.</summary>
    public static IObservable<Texture?> Load(string path)
    {
        if (Cache.TryGetValue(path, out var cached))
        {
            return Observable.Return(cached);
        }

        var pending = Pending;
        if (pending.TryGetValue(path, out var inFlight))
        {
            return inFlight;
        }

        var stream = EngineRuntime.Current.Background.Start(() => Decode(path))
            .Select(image =>
            {
                var texture = Upload(path, image);
                Cache[path] = texture;
                Pending.Remove(path);
                return texture;
            })
            .Replay(1)
            .RefCount();
        pending[path] = stream;
        return stream;
    }

    private static void Apply(Image image, Texture? texture, Action<Texture?>? whenMissing)
    {
        if (image.IsDestroyed)
        {
            return;
        }

        if (texture is null)
        {
            whenMissing?.Invoke(null);
            return;
        }

        image.Texture = texture;
        image.Circle = false;
        image.Color = Engine.Mathematics.Color.White;
    }

    // Packed into a pooled buffer, handed back at the upload: the interface's pictures then leave no
    // large arrays for the collector while the first screens open.
    private static PackedImage? Decode(string path)
    {
        try
        {
            var bytes = EngineRuntime.Current.Resources.LoadBytes(path, ".png");
            return bytes is null ? null : PngDecoder.DecodeRgba4444(bytes, PngDecoder.PackingPool);
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"The interface picture '{path}' cannot be decoded: {ex.Message}");
            return null;
        }
    }

    private static Texture? Upload(string path, PackedImage? image)
    {
        if (image is null)
        {
            return null;
        }

        try
        {
            var texture = EngineRuntime.Current.Graphics.CreateTexture(image.Width, image.Height, TextureFormat.Rgba4444, image.Pixels);
            texture.Name = path;
            return texture;
        }
        finally
        {
            PngDecoder.PackingPool.Return(image.Buffer);
        }
    }
}
