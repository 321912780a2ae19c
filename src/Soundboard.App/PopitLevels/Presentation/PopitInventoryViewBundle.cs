using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Views;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>Opens the pop-it collection; it carries nothing.</summary>
public sealed class PopitInventoryViewBundle : ViewBundle<EnginePopitInventoryView>
{
}
