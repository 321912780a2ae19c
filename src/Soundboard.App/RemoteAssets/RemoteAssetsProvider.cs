using Soundboard.App.Core;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.RemoteAssets;

/// <summary>Builds one retriever per asset type for the run; the mappers and the HTTP byte source are shared.</summary>
public static class RemoteAssetsProvider
{
    public const string TextureExtension = "png";
    public const string AudioExtension = "mp3";

    public static RetrieveRemoteAsset<T> ProvideRetrieveRemoteAsset<T>()
    {
        var remoteAssetActions = AppScope.Single("remoteAssets.remoteAssetActions", () => new Dictionary<Type, object>());
        if (!remoteAssetActions.TryGetValue(typeof(T), out var action))
        {
            action = new RetrieveRemoteAsset<T>(
                Remember(CreatePackagedRepository<T>()),
                new EngineAssetsRepositoryStrategy<T>(
                    new InMemoryAssetRepository<Texture>(new CachedAssetsRepository<Texture>(ProvideTextureBytesMapper(), ProvideHttpByteAssetsRepository(), TextureExtension)),
                    new BudgetedClipRepository(new CachedAssetsRepository<AudioClip>(ProvideAudioBytesMapper(), ProvideHttpByteAssetsRepository(), AudioExtension), ForgetClip)));
            remoteAssetActions[typeof(T)] = action;
        }

        return (RetrieveRemoteAsset<T>)action;
    }

    public static HttpByteAssetsRepository ProvideHttpByteAssetsRepository() =>
        AppScope.Single("remoteAssets.httpByteAssetsRepository", () => new HttpByteAssetsRepository(SharedServicesProvider.ProvideBaseUrlProvider()));

    public static TextureBytesMapper ProvideTextureBytesMapper() =>
        AppScope.Single("remoteAssets.textureBytesMapper", () => new TextureBytesMapper());

    public static AudioBytesMapper ProvideAudioBytesMapper() =>
        AppScope.Single("remoteAssets.audioBytesMapper", () => new AudioBytesMapper());

    /// <summary>Pictures stay for the run; clips are kept within a memory budget and decoded again when asked after.</summary>
    private static AssetRepository<T> Remember<T>(AssetRepository<T> repository) =>
        repository is AssetRepository<AudioClip> clips
            ? (AssetRepository<T>)(object)new BudgetedClipRepository(clips, ForgetClip)
            : new InMemoryAssetRepository<T>(repository);

    private static void ForgetClip(AudioClip clip) => Engine.Runtime.EngineRuntime.Current.Audio.Forget(clip);

    private static EngineAssetsRepository<T> CreatePackagedRepository<T>()
    {
        if (typeof(T) == typeof(Texture))
        {
            return new EngineAssetsRepository<T>(TextureExtension, (BytesToAssetMapper<T>)(object)ProvideTextureBytesMapper());
        }

        if (typeof(T) == typeof(AudioClip))
        {
            return new EngineAssetsRepository<T>(AudioExtension, (BytesToAssetMapper<T>)(object)ProvideAudioBytesMapper());
        }

        return new EngineAssetsRepository<T>(null, null);
    }
}
