using System.Globalization;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Integration;

/// <summary>A level's pop-it picture, through the remote asset retriever.</summary>
public sealed class PopitRetrieveImageAdapter(RetrieveRemoteAsset<Texture> retrieveRemoteTexture) : PopitRetrieveImageGateway
{
    public IObservable<Texture> RetrieveImage(int levelId) =>
        retrieveRemoteTexture.Execute(string.Format(CultureInfo.InvariantCulture, "Popits/Expressions/{0}", levelId));
}
