using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.Theme;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// A text drawn larger than the fonts' base size on screen makes the window rasterise a whole second
/// atlas at twice the size (4 MiB, and time on the main thread), kept for the run. The screens a child
/// sees first stay within the base size at the canvas's own scale.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class TextSizeFlowTests
{
    [Fact]
    public void TheStartScreen_TheSoundsScreenAndThePopitsScreen_DrawNoTextLargerThanTheFontsBaseSize()
    {
        using var app = AppHost.Start(settings: new AppSettings { StagingBaseUrl = "http://127.0.0.1:9" });
        var host = app.Host;
        host.Step(3);
        var seen = Largest(host, "StartScene").Concat(Largest(host, "SoundsScene")).ToList();

        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("StartScene")), "the first scene never went");
        host.Tap("MainTabBar:MainTabBar/Popits");
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(PopitInventoryScene.Name) && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(3)));
        seen.AddRange(Largest(host, PopitInventoryScene.Name));

        Assert.NotEmpty(seen);
        Assert.All(seen, text => Assert.True(text.Size <= Fonts.BaseSize, $"{text.Path} is drawn at {text.Size}."));
    }

    private static IEnumerable<(string Path, float Size)> Largest(HeadlessHost host, string scene) =>
        host.Runtime.Scenes.GetSceneByName(scene)!.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Text>(includeInactive: true))
            .Select(text => ($"{scene}:{text.SceneObject.Name}", text.FontSize));
}
