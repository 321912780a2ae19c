using System;
using System.Collections.Generic;
using Soundboard.App.Core;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets;

/// <summary>Builds one retriever per asset type for the run; the mappers and the HTTP byte source are shared.</summary>
public static class RemoteAssetsProvider
{
    private static readonly ScopeKey<AssetCacheTrimmer> AssetCacheTrimmerKey = new("remoteAssets.assetCacheTrimmer");
    private static readonly ScopeKey<AudioBytesMapper> AudioBytesMapperKey = new("remoteAssets.audioBytesMapper");
    private static readonly ScopeKey<HttpByteAssetsRepository> HttpByteAssetsRepositoryKey = new("remoteAssets.httpByteAssetsRepository");
    private static readonly ScopeKey<Dictionary<Type, object>> RemoteAssetActionsKey = new("remoteAssets.remoteAssetActions");
    private static readonly ScopeKey<TextureBytesMapper> TextureBytesMapperKey = new("remoteAssets.textureBytesMapper");
    private static readonly ScopeKey<PictureSides> PictureSidesKey = new("remoteAssets.pictureSides");
    private static readonly ScopeKey<PictureBudget> PictureBudgetKey = new("remoteAssets.pictureBudget");

    public const string TextureExtension = "png";
    public const string AudioExtension = "mp3";

    public static RetrieveRemoteAsset<T> ProvideRetrieveRemoteAsset<T>()
    {
        var remoteAssetActions = AppScope.Single(RemoteAssetActionsKey, () => new Dictionary<Type, object>());
        if (!remoteAssetActions.TryGetValue(typeof(T), out var action))
        {
            action = new RetrieveRemoteAsset<T>(
                Remember(CreatePackagedRepository<T>()),
                new EngineAssetsRepositoryStrategy<T>(
                    new BudgetedTextureRepository(
                        new CachedAssetsRepository<Texture>(ProvideTextureBytesMapper(), ProvideHttpByteAssetsRepository(), TextureExtension, CachePath(), EngineRuntime.Current.Background, trimmer: ProvideAssetCacheTrimmer()),
                        ProvidePictureBudget().Covers,
                        static () => EngineRuntime.Current.Clock.FrameCount),
                    new BudgetedClipRepository(new CachedAssetsRepository<AudioClip>(ProvideAudioBytesMapper(), ProvideHttpByteAssetsRepository(), AudioExtension, CachePath(), EngineRuntime.Current.Background, trimmer: ProvideAssetCacheTrimmer()), ForgetClip)));
            remoteAssetActions[typeof(T)] = action;
        }

        return (RetrieveRemoteAsset<T>)action;
    }

    /// <summary>A picture by its asset path, through the run's texture retriever: what views that show pictures are handed.</summary>
    public static IObservable<Texture> RetrievePicture(string path) => ProvideRetrieveRemoteAsset<Texture>().Execute(path);

    /// <summary>A picture already in memory, or null: what a rebound card shows without asking again.</summary>
    public static Texture? LoadedPicture(string path) => ProvideRetrieveRemoteAsset<Texture>().TryGetLoaded(path, out var texture) ? texture : null;

    public static HttpByteAssetsRepository ProvideHttpByteAssetsRepository() =>
        AppScope.Single(HttpByteAssetsRepositoryKey, () => new HttpByteAssetsRepository(SharedServicesProvider.ProvideBaseUrlProvider()));

    /// <summary>The cache folder's one trimmer: pictures and sounds are written to the same folder.</summary>
    public static AssetCacheTrimmer ProvideAssetCacheTrimmer() =>
        AppScope.Single(AssetCacheTrimmerKey, () => new AssetCacheTrimmer(CachePath()));

    public static TextureBytesMapper ProvideTextureBytesMapper() =>
        AppScope.Single(TextureBytesMapperKey, () => new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics, largestSide: ProvidePictureSides().LargestSide));

    /// <summary>Where a module whose pictures are only ever drawn small says how many pixels they keep.</summary>
    public static PictureSides ProvidePictureSides() => AppScope.Single(PictureSidesKey, () => new PictureSides());

    /// <summary>Where a module whose downloaded pictures grow with its catalog says they live in a memory budget.</summary>
    public static PictureBudget ProvidePictureBudget() => AppScope.Single(PictureBudgetKey, () => new PictureBudget());

    public static AudioBytesMapper ProvideAudioBytesMapper() =>
        AppScope.Single(AudioBytesMapperKey, () => new AudioBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Decoder));

    /// <summary>Pictures stay for the run; clips are kept within a memory budget and decoded again when asked after.</summary>
    private static AssetRepository<T> Remember<T>(AssetRepository<T> repository) =>
        repository is AssetRepository<AudioClip> clips
            ? (AssetRepository<T>)(object)new BudgetedClipRepository(clips, ForgetClip)
            : new InMemoryAssetRepository<T>(repository);

    private static void ForgetClip(AudioClip clip) => EngineRuntime.Current.Audio.Forget(clip);

    private static EngineAssetsRepository<T> CreatePackagedRepository<T>()
    {
        if (typeof(T) == typeof(Texture))
        {
            return new EngineAssetsRepository<T>(TextureExtension, (BytesToAssetMapper<T>)(object)ProvideTextureBytesMapper(), Resources, EngineRuntime.Current.Background);
        }

        if (typeof(T) == typeof(AudioClip))
        {
            return new EngineAssetsRepository<T>(AudioExtension, (BytesToAssetMapper<T>)(object)ProvideAudioBytesMapper(), Resources, EngineRuntime.Current.Background);
        }

        return new EngineAssetsRepository<T>(null, null, Resources, EngineRuntime.Current.Background);
    }

    private static string CachePath() => EngineRuntime.Current.Data.Combine(CachedAssetsRepository<Texture>.CacheFolderName);

    private static PackagedResources Resources() => EngineRuntime.Current.Resources;
}
