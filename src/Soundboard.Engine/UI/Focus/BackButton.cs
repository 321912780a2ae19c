using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Focus;

/// <summary>
/// Marks the button of its object as the screen's way back (a popup's close button, a match's back
/// arrow): Esc presses the topmost one a tap could reach.
/// </summary>
public sealed class BackButton : Component
{
    public Button? Button => GetComponent<Button>();
}
