/*
 * Tests the content server over real HTTP against a temporary folder. Before each test
 * InitializeAsync starts a server on the folder's root, with a log callback that queues lines and
 * signals a semaphore. Tests then check content types, ETags, HEAD, missing files and paths that
 * try to leave the root. Afterwards the server is stopped before the client, semaphore and folder
 * it uses are released.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;

namespace Soundboard.ContentServer.Tests;

public sealed class ContentServerHostTests : IAsyncLifetime, IDisposable
{
    private readonly ContentFolder folder = new();
    private readonly ConcurrentQueue<string> logLines = new();
    /// <summary>
    /// Holds one permit per log line, so a test can wait for a line instead of polling the queue.
    /// </summary>
    private readonly SemaphoreSlim logged = new(0);
    private readonly HttpClient http = TestHttp.NewClient();
    /// <summary>
    /// xUnit creates a new instance for each test case and awaits InitializeAsync first, so tests
    /// see this set.
    /// </summary>
    private RunningContentServer server = null!;

    public async Task InitializeAsync()
    {
        server = await ContentServerHost.StartAsync(new ContentServerOptions
        {
            RootPath = folder.Root,
            Log = line =>
            {
                // Enqueue comes before Release, so whoever gets a permit finds the line already in
                // the queue.
                logLines.Enqueue(line);
                logged.Release();
            },
        });
    }

    /// <summary>
    /// xUnit calls this before Dispose, so the server no longer logs to the semaphore or reads the
    /// folder when they go.
    /// </summary>
    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose()
    {
        http.Dispose();
        logged.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void BaseUrl_IsLoopbackWithAFreePortAndNoTrailingSlash()
    {
        var uri = new Uri(server.BaseUrl);
        Assert.Equal("http", uri.Scheme);
        Assert.Equal("127.0.0.1", uri.Host);
        // The options name no port, so tests must take the address from BaseUrl.
        Assert.NotEqual(0, uri.Port);
        Assert.False(server.BaseUrl.EndsWith('/'));
    }

    [Theory]
    [InlineData("/catalog.json", "application/json", "utf-8")]
    [InlineData("/sub/deep.json", "application/json", "utf-8")]
    [InlineData("/picture.png", "image/png", null)]
    [InlineData("/sound.mp3", "audio/mpeg", null)]
    [InlineData("/page.html", "text/html", "utf-8")]
    public async Task Get_ServesTheFileWithItsContentType(string path, string mediaType, string? charset)
    {
        using var response = await http.GetAsync(server.BaseUrl + path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(mediaType, response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(charset, response.Content.Headers.ContentType?.CharSet);
        // The leading slash has to go: Path.Combine treats "/catalog.json" as rooted and would
        // drop the folder's root.
        Assert.Equal(folder.Bytes(path.TrimStart('/')), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Get_KeepsAccentsOfJsonText()
    {
        var text = await http.GetStringAsync(server.BaseUrl + "/catalog.json");

        Assert.Equal("{\"title\":\"¡Qué risa!\"}", text);
    }

    [Fact]
    public async Task Get_WithTheCurrentETag_AnswersNotModifiedWithoutABody()
    {
        // The first answer supplies the tag, so the test does not depend on how the server
        // computes it.
        using var first = await http.GetAsync(server.BaseUrl + "/picture.png");
        var etag = first.Headers.ETag;
        Assert.NotNull(etag);

        using var again = new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + "/picture.png");
        again.Headers.IfNoneMatch.Add(etag);
        using var response = await http.SendAsync(again);

        Assert.Equal(HttpStatusCode.NotModified, response.StatusCode);
        // The 304 must repeat the same tag, so the client can go on using it for its cached copy.
        Assert.Equal(etag, response.Headers.ETag);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Get_WithAnotherETag_SendsTheFile()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + "/picture.png");
        // The inner quotes belong to the tag; the constructor rejects a value without them.
        request.Headers.IfNoneMatch.Add(new EntityTagHeaderValue("\"not-this-one\""));
        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(folder.Bytes("picture.png"), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Head_SendsTheHeadersOfTheFileAndNoBody()
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, server.BaseUrl + "/sound.mp3");
        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("audio/mpeg", response.Content.Headers.ContentType?.MediaType);
        // The length announced is that of the file, 12 bytes, although the body read below is
        // empty.
        Assert.Equal(folder.Bytes("sound.mp3").Length, response.Content.Headers.ContentLength);
        Assert.NotNull(response.Headers.ETag);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Missing names, folders and a file that exists but has an unknown extension all give the same
    /// answer, so a folder is never listed and notes.xyz is not revealed.
    /// </summary>
    [Theory]
    [InlineData("/missing.json")]
    [InlineData("/sub/missing.png")]
    [InlineData("/")]
    [InlineData("/sub/")]
    [InlineData("/notes.xyz")]
    public async Task Get_OfAnythingButAServedFile_IsNotFound(string path)
    {
        using var response = await http.GetAsync(server.BaseUrl + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// The targets climb out with plain dots, encoded dots in either letter case, encoded slashes,
    /// and plain or encoded backslashes. In the last one %25 decodes to a percent sign, so only a
    /// second decoding would turn %252e into a dot.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/sub/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/%2E%2E/secret.txt")]
    [InlineData("/sub/%2e%2e/%2e%2e/secret.txt")]
    [InlineData("/..%2fsecret.txt")]
    [InlineData("/%2e%2e%2fsecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/..\\secret.txt")]
    [InlineData("/%252e%252e/secret.txt")]
    public async Task Get_OfAPathLeavingTheRoot_IsNotFound(string target)
    {
        // HttpClient would collapse the dot segments before sending, and the server would never
        // see them.
        var (status, text) = await TestHttp.SendRawAsync(server.BaseUrl, target);

        Assert.Equal(404, status);
        // The text holds the status line, headers and body, so a leak in any of them is caught.
        Assert.DoesNotContain(ContentFolder.Secret, text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task EveryRequest_WritesOneLogLine()
    {
        using (await http.GetAsync(server.BaseUrl + "/catalog.json"))
        {
        }

        using (await http.GetAsync(server.BaseUrl + "/missing.png"))
        {
        }

        // The response can reach the client before its line is logged, so take one permit per
        // request before reading the queue. WaitAsync returns false on timeout, which fails the
        // assertion.
        Assert.True(await logged.WaitAsync(TestHttp.HangGuard));
        Assert.True(await logged.WaitAsync(TestHttp.HangGuard));
        var lines = logLines.ToArray();
        Assert.Equal(2, lines.Length);
        // The prefix ends after the status and a space; what follows on the line is not compared.
        Assert.StartsWith("GET /catalog.json 200 ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("GET /missing.png 404 ", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task StartAsync_OverAMissingFolder_Fails()
    {
        // The parent folder exists but "nowhere" does not, so the failure comes from the root
        // itself.
        var options = new ContentServerOptions { RootPath = Path.Combine(folder.Parent, "nowhere") };

        await Assert.ThrowsAsync<DirectoryNotFoundException>(() => ContentServerHost.StartAsync(options));
    }
}
