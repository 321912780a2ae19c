using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery;

/// <summary>The tutorial and every finger pointer, all at once: for visits that start past the first run (demos, test harnesses).</summary>
public static class FirstRunAids
{
    public static IReadOnlyList<string> PointerKeys { get; } = [FingerPointerKeys.FirstSound, FingerPointerKeys.PopitsTab, FingerPointerKeys.PopitPlay];

    /// <summary>
    /// Marks the tutorial as closed and every pointer's button as pressed, as a child who has used the app would
    /// have left them. Nothing is saved: the next save (or the caller's) writes it.
    /// </summary>
    public static void MarkAllSeen(PreferencesStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(PrefsTutorialRepository.Key, 1);
        foreach (var key in PointerKeys)
        {
            preferences.SetInt(PrefsFingerPointerRepository.KeyPrefix + key, 1);
        }
    }
}
