/*
 * Tells the navigator to open EngineSoundsView, adding no data of its own.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.SoundButtons.Views;

public sealed class SoundsViewBundle : ViewBundle<EngineSoundsView>
{
}
