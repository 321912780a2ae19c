using Soundboard.App.Core;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Media;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Theme;

/// <summary>Interface pictures from the packaged resources, decoded once per run.</summary>
public static class UiTextures
{
    private static Dictionary<string, Texture?> Cache => AppScope.Single("theme.uiTextures", () => new Dictionary<string, Texture?>());

    /// <summary>The picture at a resource path such as "Ui/candy", or null when it is not packaged.</summary>
    public static Texture? Get(string path)
    {
        var cache = Cache;
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture? texture = null;
        try
        {
            var bytes = EngineRuntime.Current.Resources.LoadBytes(path, ".png");
            if (bytes is not null)
            {
                var image = PngDecoder.Decode(bytes);
                texture = EngineRuntime.Current.Graphics.CreateTexture(image.Width, image.Height, TextureFormat.Rgba4444, PngDecoder.ToRgba4444(image.Rgba));
                texture.Name = path;
            }
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"The interface picture '{path}' cannot be decoded: {ex.Message}");
        }

        cache[path] = texture;
        return texture;
    }
}
