using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Raises the application's focus and pause events when the window's focus or minimised state
/// changes between frames. The app starts focused and not paused, as on a phone.
/// </summary>
internal sealed class WindowStateWatcher(ApplicationEvents application)
{
    private bool focused = true;
    private bool minimized;

    public void Update(bool isFocused, bool isMinimized)
    {
        // The order of a phone app going to the background and back:
        // focus lost, paused ... resumed, focus back.
        if (!isFocused && focused)
        {
            focused = false;
            application.RaiseFocus(false);
        }

        if (isMinimized && !minimized)
        {
            minimized = true;
            application.RaisePause(true);
        }

        if (!isMinimized && minimized)
        {
            minimized = false;
            application.RaisePause(false);
        }

        if (isFocused && !focused)
        {
            focused = true;
            application.RaiseFocus(true);
        }
    }
}
