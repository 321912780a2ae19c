using System.Globalization;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Integration;

/// <summary>A level's pop-it picture, through the remote asset retriever.</summary>
public sealed class PopitRetrieveImageAdapter(RetrieveRemoteAsset<Texture> retrieveRemoteTexture) : PopitRetrieveImageGateway
{
    public const string PicturesFolder = "Popits/Expressions/";

    /// <summary>
    /// The pixels a side of a pop-it's picture keeps. The pictures are 512 a side and drawn at most
    /// 168 units wide (the next level's panel; 112 on the collection's cards, 72 in a match): 256 stays
    /// sharp up to one and a half times the canvas's scale, in a quarter of the memory, and a picture
    /// drawn at a third of its size or less only shimmers for the extra pixels.
    /// </summary>
    public const int PictureSide = 256;

    public IObservable<Texture> RetrieveImage(int levelId) =>
        retrieveRemoteTexture.Execute(string.Format(CultureInfo.InvariantCulture, PicturesFolder + "{0}", levelId));
}
