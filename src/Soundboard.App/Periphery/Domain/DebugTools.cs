namespace Soundboard.App.Periphery.Domain;

/// <summary>
/// What the testers' menu reaches in other modules, handed in by the composition root so the periphery uses no
/// module itself. Each is called when its button is pressed, never while the menu is built.
/// </summary>
public sealed record DebugTools(
    Action GiveCredits,
    Action<int, bool> IncrementEnergy,
    Action<int> DecrementEnergy,
    Func<string> ContentAddress,
    ConstantSetter Constants);
