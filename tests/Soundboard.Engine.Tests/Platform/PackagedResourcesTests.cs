/*
 * Checks that PackagedResources.Resolve finds a file below its root from a path without extension,
 * trying the given extensions, and returns null for paths that would lead elsewhere.
 */
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

public sealed class PackagedResourcesTests
{
    [Theory]
    [InlineData("sounds-catalog", true)]
    [InlineData("Ui/candy", true)]
    [InlineData("../secret", false)]
    [InlineData("Ui/../../secret", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Ui\\candy", false)]
    [InlineData("", false)]
    public void Resolve_FindsFilesByPathWithoutExtension_AndNeverLeavesTheFolder(string path, bool found)
    {
        using var folder = new TempFolder();
        var root = folder.Path;
        Directory.CreateDirectory(Path.Combine(root, "res", "Ui"));
        File.WriteAllText(Path.Combine(root, "res", "sounds-catalog.json"), "{}");
        File.WriteAllText(Path.Combine(root, "res", "Ui", "candy.png"), "x");
        // This file really exists one level above the root, so the two "secret" rows get null
        // because of the boundary and not because nothing is there.
        File.WriteAllText(Path.Combine(root, "secret.json"), "no");
        var resources = new PackagedResources(Path.Combine(root, "res"));

        Assert.Equal(found, resources.Resolve(path, ".json", ".png") is not null);
    }
}
