/*
 * Follows a click on the debug navigation button to the popit collection. The button's scene is
 * loaded directly, an ordinary screen is opened through the navigator, and the click must then
 * replace that screen while the full-screen loader covers the change.
 */
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Views;
using Soundboard.App.PopitLevels.Views;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation;

public class TestNavigationTests
{
    [Fact]
    public void Click_OpensThePopitCollectionBehindTheFullScreenLoader_AndUnloadsTheOpenScreens()
    {
        using var run = NavigationRun.Start();
        run.AddScene(Navigator.FullScreenLoadingSceneName, scene => scene.Add("Cover"));
        run.AddViewScene<EnginePopitInventoryView>("PopitInventory");
        run.AddViewScene<ScreenView>("Screen");
        // Filled in by the scene builder below, so "Debug" has to be loaded before the button can
        // be clicked.
        Button button = null!;
        run.AddScene("Debug", scene =>
        {
            var root = scene.Add("Debug");
            button = root.AddComponent<Button>();
            root.AddComponent<TestNavigation>().Button = button;
        });
        run.Scenes.LoadSceneNow("Debug");
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        button.Click();
        run.Step(4);

        Assert.True(run.Navigator.IsViewActive<EnginePopitInventoryView>());
        // "Screen" is gone, but the loader's scene stays loaded; the log line shows it was hidden
        // instead.
        Assert.Equal(["Debug", Navigator.FullScreenLoadingSceneName, "PopitInventory"], run.LoadedSceneNames);
        Assert.Contains("HideLoader", run.Log.Lines);
    }
}
