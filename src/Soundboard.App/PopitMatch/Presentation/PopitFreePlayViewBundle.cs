using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Views;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Opens the free-play board; it carries nothing.</summary>
public sealed class PopitFreePlayViewBundle : ViewBundle<EnginePopitFreePlayView>
{
}
