/*
 * Checks that the server judges a path by where it really leads. InitializeAsync adds dot-folders
 * and symbolic links to the temporary tree, then starts the server. Files that must stay hidden
 * hold the secret text and files that may be served hold the Inside text, so a response shows
 * which one was read. A separate test serves the same tree through a root that is itself a link.
 */
using System.Net;
using System.Text;

namespace Soundboard.ContentServer.Tests;

/// <summary>Links that lead out of the root and files inside dot-folders are never served; links that stay inside are.</summary>
public sealed class LinksAndDotFoldersTests : IAsyncLifetime, IDisposable
{
    private const string Inside = "served from inside";

    private readonly ContentFolder folder = new();
    private readonly HttpClient http = TestHttp.NewClient();
    private RunningContentServer server = null!;

    public async Task InitializeAsync()
    {
        var root = folder.Root;
        Directory.CreateDirectory(Path.Combine(root, ".git"));
        File.WriteAllText(Path.Combine(root, ".git", "config.json"), ContentFolder.Secret);
        Directory.CreateDirectory(Path.Combine(root, "sub", ".cache"));
        File.WriteAllText(Path.Combine(root, "sub", ".cache", "a.json"), ContentFolder.Secret);
        File.WriteAllText(Path.Combine(root, "inside.txt"), Inside);
        // A relative target is resolved from the link's own folder, so this one reaches the secret
        // beside the root.
        File.CreateSymbolicLink(Path.Combine(root, "link.txt"), "../secret.txt");
        File.CreateSymbolicLink(Path.Combine(root, "absolute.txt"), Path.Combine(folder.Parent, "secret.txt"));
        // Two steps: hop.txt leads to link.txt, which is inside the root, and only that one leads
        // out. Checking just the first step would let it through.
        File.CreateSymbolicLink(Path.Combine(root, "sub", "hop.txt"), "../link.txt");
        File.CreateSymbolicLink(Path.Combine(root, "dangling.txt"), "../nothing.txt");
        // This folder link leads to the root's parent, so /out/root/inside.txt ends at a file
        // inside the root. It is still expected to be refused, because the way there leaves the
        // root.
        Directory.CreateSymbolicLink(Path.Combine(root, "out"), folder.Parent);
        File.CreateSymbolicLink(Path.Combine(root, "alias.txt"), "inside.txt");
        // The link's own name is harmless and its target lies inside the root; only the resolved
        // path shows the dot-folder.
        File.CreateSymbolicLink(Path.Combine(root, "hidden.txt"), ".git/config.json");
        Directory.CreateSymbolicLink(Path.Combine(root, "same"), "sub");
        // Written to sub but requested as /same/inner.txt, to show that a folder link staying
        // inside works.
        File.WriteAllText(Path.Combine(root, "sub", "inner.txt"), Inside);
        server = await ContentServerHost.StartAsync(new ContentServerOptions { RootPath = root });
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose()
    {
        http.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Refused targets expect 404, the same as a missing file. In /%2egit the encoded dot must be
    /// decoded before the dot-folder rule is applied.
    /// </summary>
    [Theory]
    [InlineData("/link.txt", false)]
    [InlineData("/absolute.txt", false)]
    [InlineData("/sub/hop.txt", false)]
    [InlineData("/dangling.txt", false)]
    [InlineData("/out/secret.txt", false)]
    [InlineData("/out/root/inside.txt", false)]
    [InlineData("/.git/config.json", false)]
    [InlineData("/sub/.cache/a.json", false)]
    [InlineData("/%2egit/config.json", false)]
    [InlineData("/hidden.txt", false)]
    [InlineData("/alias.txt", true)]
    [InlineData("/same/inner.txt", true)]
    [InlineData("/inside.txt", true)]
    public async Task Only_what_really_lies_inside_the_root_and_outside_dot_folders_is_served(string target, bool served)
    {
        var (status, text) = await TestHttp.SendRawAsync(server.BaseUrl, target);

        Assert.Equal(served ? 200 : 404, status);
        Assert.DoesNotContain(ContentFolder.Secret, text, StringComparison.Ordinal);
        if (served)
        {
            Assert.Contains(Inside, text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_root_reached_through_a_link_still_serves_its_files()
    {
        // The link sits beside the root, so deleting the temporary folder removes it too.
        var linkedRoot = Path.Combine(folder.Parent, "linked-root");
        Directory.CreateSymbolicLink(linkedRoot, folder.Root);
        // Comparing resolved file paths with an unresolved root would refuse every file here, so
        // the root has to be resolved as well.
        await using var linked = await ContentServerHost.StartAsync(new ContentServerOptions { RootPath = linkedRoot });

        using var response = await http.GetAsync(linked.BaseUrl + "/inside.txt");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(Inside, Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync()));
    }
}
