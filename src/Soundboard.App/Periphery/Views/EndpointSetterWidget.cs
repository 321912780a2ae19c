using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>Shows the content server's address in a field testers can select and copy; editing it changes nothing.</summary>
public sealed class EndpointSetterWidget : Component
{
    private TextField? currentUrl;
    private Func<string>? address;

    public TextField? CurrentUrl => currentUrl;

    public void Bind(TextField currentUrl, Func<string> address)
    {
        this.currentUrl = currentUrl;
        this.address = address;
    }

    public void DisplayUrl(string url)
    {
        if (currentUrl is { } field)
        {
            field.Value = url;
        }
    }

    protected override void Awake() => DisplayUrl(address?.Invoke() ?? "");
}
