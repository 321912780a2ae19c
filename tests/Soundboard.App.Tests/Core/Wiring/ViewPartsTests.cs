/*
 * Covers two wiring mistakes that must surface early and with a useful name: a view whose builder
 * bound no button, and a tab bar that lacks a button for one of its tabs. Both tests run inside a
 * NavigationRun, which supplies the scenes and the navigator.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Presentation;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Core.Wiring;

public sealed class ViewPartsTests
{
    [Fact]
    public void AViewItsBuilderNeverBound_FailsWhenItWakes_NamingTheViewItsObjectAndThePart()
    {
        using var run = NavigationRun.Start();
        var holder = new SceneObject("Shop");
        holder.AddComponent<EngineTabBarButton>();

        // Adding the holder to a live scene is what wakes the component; AddComponent alone has
        // not thrown yet.
        var error = Assert.Throws<InvalidOperationException>(() => run.Scenes.Persistent.Add(holder));

        Assert.Equal("EngineTabBarButton on 'Shop' has no button: its scene builder must bind it.", error.Message);
    }

    [Fact]
    public void ATabBarMissingATabsButton_FailsAtStartUpWithTheTabsName()
    {
        using var run = NavigationRun.Start();
        var view = new FakeTabBar();

        // FakeTabBar answers false to HasTab for whatever name it gets, so the constructor must
        // refuse the Shop tab.
        var error = Assert.Throws<InvalidOperationException>(() => new MainTabBarPresenter(
            view, [TabBarTab.For("Shop", () => new ShopViewBundle())], run.Navigator, Navigator.TabLoadingView));

        Assert.Contains("'Shop'", error.Message, StringComparison.Ordinal);
    }

    private sealed class FakeTabBar : MainTabBarView
    {
        public IObservable<string> OnTabPressed => Observable.Never<string>();

        public bool HasTab(string tabName) => false;

        public void SetPressed(string tabName, bool pressed)
        {
        }
    }
}
