namespace Soundboard.Engine.Platform;

/// <summary>The system clipboard, plain text only.</summary>
public interface Clipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
