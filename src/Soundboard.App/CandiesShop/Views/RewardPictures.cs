using Soundboard.App.RemoteAssets;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>Where the shop's reward pictures come from: the packaged pictures first, then the memory and disk caches and the content server.</summary>
public static class RewardPictures
{
    /// <summary>One texture then completion, or completion alone when there is no such picture. Pass only paths from <c>RewardImagePath.For</c>.</summary>
    public static IObservable<Texture> Load(string path) => RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>().Execute(path);
}
