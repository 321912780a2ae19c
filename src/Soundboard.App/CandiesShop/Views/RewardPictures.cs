using Soundboard.App.Theme;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>
/// Where the shop's reward pictures come from: for now the packaged pictures only. The one place to
/// switch to the remote assets (packaged, cached and downloaded pictures) once they exist.
/// </summary>
public static class RewardPictures
{
    /// <summary>One texture (null when there is no such picture), then completion. Pass only paths from <c>RewardImagePath.For</c>.</summary>
    public static IObservable<Texture?> Load(string path) => UiTextures.Load(path);
}
