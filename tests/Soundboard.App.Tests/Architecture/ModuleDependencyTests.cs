/*
 * Checks the dependency graph between the modules of the assembly that holds SoundboardGame. The
 * graph is built once and shared by the tests: the outer key is a module, the inner key a module
 * it uses, and the inner value a text about that use which ends up in the failure message.
 */
using Soundboard.App.Startup;

namespace Soundboard.App.Tests.Architecture;

public sealed class ModuleDependencyTests
{
    private static readonly Dictionary<string, Dictionary<string, string>> Graph = ModuleDependencies.Of(typeof(SoundboardGame).Assembly);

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
        // A layer missing from the graph counts as using nothing, so it passes.
        var uses = Graph.GetValueOrDefault(layer) ?? [];

        // Both layers share one allowed set, so the extra condition takes Theme away from Core:
        // Theme may use Core, but not the reverse.
        Assert.Empty(uses.Where(use => !allowed.Contains(use.Key) || (layer == "Core" && use.Key == "Theme")).Select(use => use.Value));
    }

    [Fact]
    public void NothingUsesTheCompositionRoot()
    {
        Assert.Empty(Graph.Where(module => module.Key != "Startup" && module.Value.ContainsKey("Startup")).Select(module => module.Value["Startup"]));
    }

    private static string Describe(string[] loop)
    {
        // Limits the message to uses whose two ends both lie in the loop.
        var inside = new HashSet<string>(loop);
        var edges = loop.SelectMany(from => Graph[from].Where(to => inside.Contains(to.Key)).Select(to => to.Value));
        return string.Join(", ", loop) + " (" + string.Join(" | ", edges) + ")";
    }
}
