using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class EngineOpenUrlTests
{
    [Theory]
    [InlineData("https://example.org/premio", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("www.example.org", false)]
    [InlineData("/home/user/.bashrc", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Click_OpensOnlyAbsoluteHttpAndHttpsAddresses_AndLogsTheOthers(string url, bool opened)
    {
        using var run = NavigationRun.Start();
        var root = new SceneObject("Link");
        var button = root.AddComponent<Button>();
        var link = root.AddComponent<EngineOpenUrl>();
        link.Button = button;
        link.Url = url;
        run.Scenes.Persistent.Add(root);

        button.Click();

        var opener = (RecordingUrlOpener)run.Runtime.UrlOpener;
        Assert.Equal(opened ? [url] : [], opener.Opened);
        Assert.Equal(!opened, run.Log.Lines.Any(line => line.Contains("Not opening", StringComparison.Ordinal)));
    }
}
