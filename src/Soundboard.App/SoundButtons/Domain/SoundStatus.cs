/*
 * Tells a play's reported steps apart.
 */
namespace Soundboard.App.SoundButtons.Domain;

public enum SoundStatus
{
    PLAYING = 0,
    /// <summary>
    /// Not sent when a play is cut short.
    /// </summary>
    COMPLETED = 1,
}
