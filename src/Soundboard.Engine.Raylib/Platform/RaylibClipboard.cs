using Soundboard.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Platform;

/// <summary>The system clipboard through the window (main thread only).</summary>
public sealed class RaylibClipboard : Clipboard
{
    public string GetText() => Rl.GetClipboardText_() ?? "";

    public void SetText(string text) => Rl.SetClipboardText(text ?? "");
}
