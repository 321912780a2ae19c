/*
 * Tests the info popup in two ways. The first test goes the whole route: a corner button asks the
 * navigator for the popup, which loads over the open screen, and the popup's own close button
 * unloads it again. The second loads the popup's scene directly and reads its texts, so it needs
 * no navigator registration and no stepped frames.
 */
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Scenes;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class InfoPopupTests
{
    [Fact]
    public void OpenInfoButton_OpensThePopupOverTheScreen_AndItsCloseButtonUnloadsIt()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<ScreenView>("Screen");
        run.AddScene(InfoPopupScene.Name, scene => InfoPopupScene.Build(scene, VolumeControlRow.Add));
        run.Navigator.RegisterView(new SceneViewNavigator(InfoPopupScene.Name, typeof(EngineInfoPopupView)));
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        var holder = new SceneObject("Corner");
        var button = holder.AddComponent<Button>();
        holder.AddComponent<EngineOpenInfoButton>().Bind(button, run.Navigator);
        run.Scenes.Persistent.Add(holder);
        run.Step(2);

        // Both clicks land before a frame is stepped, so the second arrives while the first popup
        // is still on its way; the load count of 1 below shows it adds nothing.
        button.Click();
        button.Click();
        run.Step(3);

        Assert.Equal(["Screen", InfoPopupScene.Name], run.LoadedSceneNames);
        Assert.Equal(1, run.LoadsOf(InfoPopupScene.Name));
        var popup = run.View<EngineInfoPopupView>(InfoPopupScene.Name)!;

        popup.CloseButton!.Click();
        run.Step(3);

        Assert.Equal(["Screen"], run.LoadedSceneNames);
        Assert.False(run.Navigator.IsViewActive<EngineInfoPopupView>());
        // Zero here means that closing also ended the navigation that opened the popup, not just
        // that its scene went away.
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
    }

    [Fact]
    public void InfoPopup_SaysWhatTheAppIs_AndCreditsTheFontAndTheTools()
    {
        using var run = NavigationRun.Start();
        run.AddScene(InfoPopupScene.Name, scene => InfoPopupScene.Build(scene, VolumeControlRow.Add));
        var scene = run.Scenes.LoadSceneNow(InfoPopupScene.Name);

        var texts = scene.RootObjects[0].GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

        Assert.Contains("Sonidos y Popits", texts);
        // Only the opening words are compared, so the rest of the description can change without
        // breaking the test.
        Assert.Contains(texts, t => t.StartsWith("Sonidos y Popits es una app para peques", StringComparison.Ordinal));
        Assert.Contains("Letra: Quicksand (SIL Open Font License)", texts);
        Assert.Contains("Voces: eSpeak NG · Sonido: SoX y LAME · Dibujos hechos por la app", texts);
        Assert.Contains("Cerrar", texts);
    }
}
