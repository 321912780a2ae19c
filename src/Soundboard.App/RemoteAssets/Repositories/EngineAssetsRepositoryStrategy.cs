/*
 * Routes each request to the texture or the audio clip repository by comparing typeof(T) with
 * those two exact types, so a base or derived type matches neither. GetAsset reports an
 * unsupported type as an error in the stream, while TryGetLoaded just answers false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reactive.Linq;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Picks the remote repository by asset type: textures or audio clips.</summary>
public sealed class EngineAssetsRepositoryStrategy<T> : AssetRepository<T>
{
    private readonly AssetRepository<Texture> textureAssetsRepository;
    private readonly AssetRepository<AudioClip> audioAssetsRepository;

    public EngineAssetsRepositoryStrategy(AssetRepository<Texture> textureAssetsRepository, AssetRepository<AudioClip> audioAssetsRepository)
    {
        this.textureAssetsRepository = textureAssetsRepository;
        this.audioAssetsRepository = audioAssetsRepository;
    }

    public IObservable<T> GetAsset(string path)
    {
        if (typeof(T) == typeof(Texture))
        {
            // The compiler can't see that T is Texture here; the check above makes this cast
            // succeed.
            return (IObservable<T>)textureAssetsRepository.GetAsset(path);
        }

        if (typeof(T) == typeof(AudioClip))
        {
            return (IObservable<T>)audioAssetsRepository.GetAsset(path);
        }

        // Delivered to the subscriber's error handler; GetAsset itself does not throw for an
        // unsupported type.
        return Observable.Throw<T>(new ArgumentException($"No AssetRepository implementation found for {typeof(T).Name}"));
    }

    public bool TryGetLoaded(string path, [MaybeNullWhen(false)] out T asset)
    {
        asset = default;
        if (typeof(T) == typeof(Texture) && textureAssetsRepository.TryGetLoaded(path, out var texture))
        {
            // C# has no direct conversion from Texture to an open T, hence the step through
            // object.
            asset = (T)(object)texture;
            return true;
        }

        if (typeof(T) == typeof(AudioClip) && audioAssetsRepository.TryGetLoaded(path, out var clip))
        {
            asset = (T)(object)clip;
            return true;
        }

        return false;
    }
}
