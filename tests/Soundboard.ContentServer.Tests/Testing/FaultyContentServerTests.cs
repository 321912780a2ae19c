/*
 * Tests the content server that fails on request, used to try out clients. Each test starts one
 * over a temporary folder, injects a fault for a path and checks what an ordinary HTTP client then
 * sees: a delay, an error status, a dropped connection, a short body or garbage. Other tests cover
 * how long a fault lasts, which paths it covers and how requests are recorded. Faults belong to
 * the server instance, so none carry over to the next test.
 */
using System.Net;
using System.Text.Json;
using Soundboard.ContentServer.Testing;

namespace Soundboard.ContentServer.Tests.Testing;

public sealed class FaultyContentServerTests : IAsyncLifetime, IDisposable
{
    private readonly ContentFolder folder = new();
    private readonly HttpClient http = TestHttp.NewClient();
    private FaultyContentServer server = null!;

    public async Task InitializeAsync() => server = await FaultyContentServer.StartAsync(folder.Root);

    /// <summary>
    /// In the test that disposes the server itself this is a second call, so disposing twice must
    /// work.
    /// </summary>
    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose()
    {
        http.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task WithoutFaults_ServesLikeTheRealServer()
    {
        using var response = await http.GetAsync(server.UrlOf("/catalog.json"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(folder.Bytes("catalog.json"), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Delay_HoldsTheAnswerUntilTheClientCancels()
    {
        // Ten minutes is far beyond the 30-second guard, so the request cannot finish because its
        // delay ran out.
        server.Inject("/catalog.json", ContentFault.Delayed(TimeSpan.FromMinutes(10)));
        using var cancel = new CancellationTokenSource();

        var request = http.GetAsync(server.UrlOf("/catalog.json"), cancel.Token);
        // Cancelling before the request has arrived would test only the client, so wait for the
        // server to report it.
        await server.WaitForRequestAsync("/catalog.json").WaitAsync(TestHttp.HangGuard);
        Assert.False(request.IsCompleted);
        await cancel.CancelAsync();

        // ThrowsAny also accepts derived types; HttpClient reports cancellation as
        // TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        // A second request shows that the abandoned one does not block the server.
        using var next = await http.GetAsync(server.UrlOf("/picture.png"));
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    [Fact]
    public async Task Delay_ThenServesTheFile()
    {
        server.Inject("/catalog.json", ContentFault.Delayed(TimeSpan.FromMilliseconds(300)));

        // The server has the request and holds the answer back: no clock of the test's own is compared with the server's timer.
        var request = http.GetByteArrayAsync(server.UrlOf("/catalog.json"));
        await server.WaitForRequestAsync("/catalog.json").WaitAsync(TestHttp.HangGuard);
        Assert.False(request.IsCompleted, "answered before its delay");

        var bytes = await request.WaitAsync(TestHttp.HangGuard);

        Assert.Equal(folder.Bytes("catalog.json"), bytes);
    }

    [Fact]
    public async Task Dispose_EndsRequestsThatAreBeingDelayed()
    {
        server.Inject("/catalog.json", ContentFault.Delayed(TimeSpan.FromMinutes(10)));
        var request = http.GetAsync(server.UrlOf("/catalog.json"));
        await server.WaitForRequestAsync("/catalog.json").WaitAsync(TestHttp.HangGuard);

        // The guard fails the test if disposing waits for the ten-minute delay to run out.
        await server.DisposeAsync().AsTask().WaitAsync(TestHttp.HangGuard);

        // ThrowsAsync wants exactly this type, so a TimeoutException from the guard would fail the
        // test instead of passing as an ended request.
        await Assert.ThrowsAsync<HttpRequestException>(() => request.WaitAsync(TestHttp.HangGuard));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task Status_AnswersWithThatStatus(int status)
    {
        server.Inject("/catalog.json", ContentFault.Status(status));

        using var response = await http.GetAsync(server.UrlOf("/catalog.json"));

        Assert.Equal(status, (int)response.StatusCode);
        // The fault replaces the whole answer: no part of the file comes along with the error
        // status.
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Reset_DropsTheConnectionWithoutAnAnswer()
    {
        server.Inject("/sound.mp3", ContentFault.Reset());

        // The client must get an exception, not a response with an error status.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(server.UrlOf("/sound.mp3")));
    }

    [Fact]
    public async Task Truncate_AnnouncesTheWholeFileAndSendsOnlyPartOfIt()
    {
        // The file has 12 bytes, so a fraction of 0.5 sends 6 while Content-Length still says 12.
        server.Inject("/sound.mp3", ContentFault.Truncated(0.5));
        var full = folder.Bytes("sound.mp3");

        // With default buffering GetAsync itself would throw on the short body, before the headers
        // could be checked.
        using var response = await http.GetAsync(server.UrlOf("/sound.mp3"), HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(full.Length, response.Content.Headers.ContentLength);
        await using var body = await response.Content.ReadAsStreamAsync();
        var received = new List<byte>();
        var buffer = new byte[64];
        // Catching the exception here keeps the bytes that arrived before the break, so they can
        // be compared below.
        var error = await Record.ExceptionAsync(async () =>
        {
            int read;
            while ((read = await body.ReadAsync(buffer)) > 0)
            {
                received.AddRange(buffer.AsSpan(0, read).ToArray());
            }
        });

        // The break must show up as an error; a read that just returned 0 would make the short
        // body look complete. Types derived from IOException count too.
        Assert.IsAssignableFrom<IOException>(error);
        Assert.Equal(full.AsSpan(0, full.Length / 2).ToArray(), received);
    }

    [Fact]
    public async Task Truncate_MakesAWholeBodyReadFail()
    {
        server.Inject("/catalog.json", ContentFault.Truncated());

        var error = await Record.ExceptionAsync(() => http.GetStringAsync(server.UrlOf("/catalog.json")));

        // Which of the two types appears depends on where the client notices the break, so both
        // are accepted.
        Assert.True(error is HttpRequestException or IOException, $"got {error}");
    }

    [Fact]
    public async Task Garbage_AnswersOkWithTheContentTypeAndABodyThatIsNotTheFile()
    {
        server.Inject("/catalog.json", ContentFault.Garbage());

        using var response = await http.GetAsync(server.UrlOf("/catalog.json"));
        var body = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // With no argument the fault sends DefaultGarbage. The checks below pin what clients rely
        // on: it does not parse as JSON and contains no 0xFF byte, which an MP3 frame header would
        // need.
        Assert.Equal(ContentFault.DefaultGarbage.ToArray(), body);
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(body));
        Assert.DoesNotContain((byte)0xFF, body);
    }

    [Fact]
    public async Task Garbage_SendsTheBodyTheCallerChose()
    {
        // The caller's bytes replace the default, so a test can choose exactly what a client has
        // to cope with.
        server.Inject("/picture.png", ContentFault.Garbage(new byte[] { 1, 2, 3 }));

        Assert.Equal([1, 2, 3], await http.GetByteArrayAsync(server.UrlOf("/picture.png")));
    }

    [Fact]
    public async Task FaultForSomeRequests_StopsAfterThem()
    {
        // The fault is used up by two requests, so the third gets the file: 500, 500, 200.
        server.Inject("/catalog.json", ContentFault.Status(500), times: 2);

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var response = await http.GetAsync(server.UrlOf("/catalog.json"));
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.InternalServerError, HttpStatusCode.InternalServerError, HttpStatusCode.OK], statuses);
        // Requests answered with a fault count as well as the normal one: 2 + 1 = 3.
        Assert.Equal(3, server.RequestCount("/catalog.json"));
    }

    [Fact]
    public async Task FaultOnAFolder_CoversWhatIsBelowItOnly()
    {
        // The trailing slash makes this a folder rule: /sub/deep.json falls under it,
        // /catalog.json does not.
        server.Inject("/sub/", ContentFault.Status(503));

        using var below = await http.GetAsync(server.UrlOf("/sub/deep.json"));
        using var beside = await http.GetAsync(server.UrlOf("/catalog.json"));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, below.StatusCode);
        Assert.Equal(HttpStatusCode.OK, beside.StatusCode);
    }

    [Fact]
    public async Task LatestFault_WinsAndClearRestoresTheFile()
    {
        server.Inject("/catalog.json", ContentFault.Status(500));
        // A second fault on the same path takes the place of the first. Neither has a limit on its
        // uses, so the 418 would last until cleared.
        server.Inject("/catalog.json", ContentFault.Status(418));

        using (var latest = await http.GetAsync(server.UrlOf("/catalog.json")))
        {
            Assert.Equal(418, (int)latest.StatusCode);
        }

        // A single Clear brings the file back, so the earlier 500 must not come to light again.
        server.Clear("/catalog.json");
        using var cleared = await http.GetAsync(server.UrlOf("/catalog.json"));
        Assert.Equal(HttpStatusCode.OK, cleared.StatusCode);
    }

    [Fact]
    public async Task RequestedPaths_ListsArrivalsInOrder()
    {
        await http.GetByteArrayAsync(server.UrlOf("/picture.png"));
        using (await http.GetAsync(server.UrlOf("/missing.json")))
        {
        }

        // Requests for missing files are recorded too. Each request is awaited before the next, so
        // the order is certain.
        Assert.Equal(["/picture.png", "/missing.json"], server.RequestedPaths);
    }

    [Fact]
    public async Task OutsideTheRoot_StaysNotFoundWhateverTheFaults()
    {
        // As a folder rule "/" covers every path, so this fault could apply to the request below,
        // yet the 404 has to win.
        server.Inject("/", ContentFault.Truncated());

        // Sent raw so that the encoded dots reach the server; HttpClient would resolve them first.
        var (status, text) = await TestHttp.SendRawAsync(server.BaseUrl, "/%2e%2e/secret.txt");

        Assert.Equal(404, status);
        Assert.DoesNotContain(ContentFolder.Secret, text, StringComparison.Ordinal);
    }
}
