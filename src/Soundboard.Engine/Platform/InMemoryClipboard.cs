namespace Soundboard.Engine.Platform;

/// <summary>A clipboard of the run's own (headless runs and tests).</summary>
public sealed class InMemoryClipboard : Clipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
