/*
 * Supplies the picture of a level as a stream of textures, looked up by level id.
 */
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitMatch.Domain;

public interface PopitRetrieveImageGateway
{
    IObservable<Texture> RetrieveImage(int levelId);
}
