/*
 * Supplies a level's picture by its id as an observable texture.
 */
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitLevels.Domain;

public interface PopitRetrieveImageGateway
{
    IObservable<Texture> RetrieveImage(int levelId);
}
