using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>Asks the system to open a web address on each click.</summary>
public sealed class EngineOpenUrl : Component
{
    public Button? Button { get; set; }

    public string Url { get; set; } = "";

    /// <summary>Only absolute http and https addresses go to the system's opener: anything else could start a program or open a file.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public void Open()
    {
        if (!IsOpenable(Url))
        {
            Log.Warning($"Not opening \"{Url}\": only http and https addresses are opened.");
            return;
        }

        Runtime.UrlOpener.Open(Url);
    }

    protected override void Awake() => Button?.OnClick.Subscribe(_ => Open()).AddTo(this);
}
