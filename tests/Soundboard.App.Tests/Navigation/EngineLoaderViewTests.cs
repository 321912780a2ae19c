/*
 * Checks that the loader view's Show and Hide switch the active flag of the scene object holding
 * its Loader image, and that both calls are harmless when no Loader is set.
 */
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation;

public class EngineLoaderViewTests
{
    [Fact]
    public void ShowAndHide_SwitchTheLoadersObjectOnAndOff()
    {
        using var run = NavigationRun.Start();
        EngineLoaderView view = null!;
        Image loader = null!;
        run.AddScene("Scene", scene =>
        {
            var root = scene.Add("Root");
            loader = root.AddChild("Loader").AddComponent<Image>();
            view = root.AddComponent<EngineLoaderView>();
            view.Loader = loader;
        });
        run.Scenes.LoadSceneNow("Scene");

        view.Hide();
        Assert.False(loader.SceneObject.ActiveSelf);

        view.Show();
        Assert.True(loader.SceneObject.ActiveSelf);
        Assert.True(loader.IsActiveAndEnabled);
    }

    [Fact]
    public void ShowAndHide_WithoutALoader_DoNothing()
    {
        // The view is built bare, with Loader never assigned, so the test passes as long as
        // neither call throws.
        var view = new EngineLoaderView();

        view.Show();
        view.Hide();
    }
}
