/*
 * Guards the table that ties scene names, view types and modules together. The first three tests
 * read its rows directly: names and views must be unique, the constants of SceneNames must be
 * covered, and a view must come with a module. The theory then runs RegisterViews for one module
 * on a navigator started for that case and compares the names it ends up holding.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.Startup;
using Soundboard.App.Tests.Navigation;

namespace Soundboard.App.Tests.Startup;

public sealed class ScreenTableTests
{
    [Fact]
    public void EachSceneName_AndEachView_AppearsOnce()
    {
        var names = ScreenTable.Screens.Select(screen => screen.Name).ToArray();
        var views = ScreenTable.Screens.Where(screen => screen.ViewType is not null).Select(screen => screen.ViewType).ToArray();

        // Distinct keeps the first of each value in order, so a repeated name makes the left side
        // shorter and the comparison fails.
        Assert.Equal(names.Distinct(), names);
        Assert.Equal(views.Distinct(), views);
    }

    [Fact]
    public void EveryConstantOfSceneNames_HasARow()
    {
        var constants = typeof(SceneNames).GetFields().Select(field => (string)field.GetValue(null)!);

        Assert.Empty(constants.Except(ScreenTable.Screens.Select(screen => screen.Name)));
    }

    [Fact]
    public void AViewRow_NamesItsModule_AndItsViewIsANavigatorHandler()
    {
        foreach (var screen in ScreenTable.Screens.Where(screen => screen.ViewType is not null))
        {
            Assert.True(screen.RegisteredBy.HasValue, $"{screen.Name} has a view but no module registers it");
            Assert.True(IsHandler(screen.ViewType!), $"{screen.ViewType!.Name} is no SceneNavigationHandler");
        }

        // The rule holds the other way too: a row without a view may not name a module.
        Assert.All(ScreenTable.Screens.Where(screen => screen.ViewType is null), screen => Assert.Null(screen.RegisteredBy));
    }

    [Theory]
    [InlineData(AppModule.Shared, new[] { SceneNames.InfoPopup })]
    [InlineData(AppModule.Buttons, new[] { SceneNames.Sounds })]
    [InlineData(AppModule.Popits, new[] { SceneNames.PopitInventory, SceneNames.PopitGameplay, SceneNames.PopitFreePlay, SceneNames.PopitResumePopup, SceneNames.PopitTryAgainPopup })]
    [InlineData(AppModule.Tutorial, new[] { SceneNames.SoundsTutorial })]
    [InlineData(AppModule.Energy, new[] { SceneNames.NoMoreEnergyPopup })]
    [InlineData(AppModule.MainTabBar, new[] { SceneNames.MainTabBar })]
    [InlineData(AppModule.Rewards, new[] { SceneNames.Shop })]
    [InlineData(AppModule.Monetization, new string[0])]
    public void AModulesStep_RegistersItsViewsWithTheNavigator(AppModule module, string[] expected)
    {
        using var run = NavigationRun.Start();

        ScreenTable.RegisterViews(run.Navigator, module);

        // Both sides are sorted, so the order of registration does not matter; Monetization must
        // register nothing.
        Assert.Equal(expected.Order(), run.Navigator.RegisteredSceneNames.Order());
    }

    /// <summary>
    /// Climbs the base types, since a view inherits a closed form of the generic handler and
    /// matches only through its generic definition.
    /// </summary>
    private static bool IsHandler(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneNavigationHandler<>))
            {
                return true;
            }
        }

        return false;
    }
}
