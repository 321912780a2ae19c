using Soundboard.App.Startup;

namespace Soundboard.App.Tests.Architecture;

public sealed class ModuleDependencyTests
{
    // On their way out of the app: the desktop services move to the desktop project, TestNavigation is used by
    // nothing. Until then their uses are not counted; take a name off once its type has gone.
    private static readonly string[] Leaving =
    [
        "Soundboard.App.Platform.Analytics.DesktopAnalyticsSdk",
        "Soundboard.App.Platform.Ads.HouseBannerView",
        "Soundboard.App.Navigation.Views.TestNavigation",
    ];

    private static readonly Dictionary<string, Dictionary<string, string>> Graph =
        ModuleDependencies.Of(typeof(SoundboardGame).Assembly, type => !Leaving.Any(name => type.FullName!.StartsWith(name, StringComparison.Ordinal)));

    [Fact]
    public void NoModuleUsesAnotherThatUsesItBack_DirectlyOrRoundAbout()
    {
        var loops = ModuleDependencies.Loops(Graph);

        Assert.True(loops.Count == 0, "Modules in a loop: " + string.Join("; ", loops.Select(Describe)));
    }

    [Theory]
    [InlineData("Core")]
    [InlineData("Theme")]
    public void ALowerLayer_UsesNoModule(string layer)
    {
        var allowed = new HashSet<string> { "Core", "Platform", "Theme" };
        var uses = Graph.GetValueOrDefault(layer) ?? [];

        Assert.Empty(uses.Where(use => !allowed.Contains(use.Key) || (layer == "Core" && use.Key == "Theme")).Select(use => use.Value));
    }

    [Fact]
    public void NothingUsesTheCompositionRoot()
    {
        Assert.Empty(Graph.Where(module => module.Key != "Startup" && module.Value.ContainsKey("Startup")).Select(module => module.Value["Startup"]));
    }

    private static string Describe(string[] loop)
    {
        var inside = new HashSet<string>(loop);
        var edges = loop.SelectMany(from => Graph[from].Where(to => inside.Contains(to.Key)).Select(to => to.Value));
        return string.Join(", ", loop) + " (" + string.Join(" | ", edges) + ")";
    }
}
