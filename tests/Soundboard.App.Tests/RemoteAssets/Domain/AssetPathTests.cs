/*
 * Runs AssetPath over paths it must refuse and paths it must accept, and checks that IsSafe and
 * ResolveInside agree: false goes with null, true with a file under the root.
 */
using Soundboard.App.RemoteAssets.Domain;

namespace Soundboard.App.Tests.RemoteAssets.Domain;

public class AssetPathTests
{
    /// <summary>
    /// CachedAssetsRepositoryTests runs this list too, so an entry added here must also hold for a
    /// whole retrieval there.
    /// </summary>
    public static TheoryData<string?> HostilePaths => new()
    {
        null,
        "",
        " ",
        "/etc/passwd",
        "//server/share/file",
        "..",
        "../secret",
        "Buttons/../../outside",
        "Buttons/Sounds/..",
        "Buttons\\Sounds\\1",
        "..\\..\\outside",
        "C:/Windows/win.ini",
        "C:outside",
        "Buttons//Sounds",
        "Buttons/./Sounds",
        "Buttons/ /1",
        "Buttons/Sounds/1\0.png",
        "Buttons/Sounds/1\n",
        "Buttons/",
    };

    [Theory]
    [MemberData(nameof(HostilePaths))]
    public void IsSafe_HostilePath_IsRejected(string? path)
    {
        Assert.False(AssetPath.IsSafe(path));
        Assert.Null(AssetPath.ResolveInside(Path.GetTempPath(), path!));
    }

    /// <summary>
    /// "a..b/c" is accepted because two dots are refused as a whole segment, not inside a name.
    /// </summary>
    [Theory]
    [InlineData("Buttons/Sounds/12")]
    [InlineData("Popits/Expressions/3.png")]
    [InlineData("Rewards/Images/dino-azul_2")]
    [InlineData("a..b/c")]
    public void IsSafe_RelativeAssetPath_ResolvesInsideTheRoot(string path)
    {
        var root = Path.Combine(Path.GetTempPath(), "assets-root");

        var file = AssetPath.ResolveInside(root, path);

        Assert.True(AssetPath.IsSafe(path));
        // "Buttons/Sounds/12" becomes root, Buttons, Sounds and 12 joined by the platform's
        // separator.
        Assert.Equal(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar)), file);
    }
}
