/*
 * Runs HttpGateway against a loopback server that sends oversized or very slow bodies, and checks
 * both what the subscriber receives and how much the server managed to send. The server writes on
 * its own task in real time, while the test steps the engine run until the observer has
 * terminated. The byte count on the server side is what shows that the transfer itself stopped,
 * not merely that an error was reported.
 */
using System.Net.Http;
using System.Reactive.Linq;
using Soundboard.App.Platform.Http;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.Platform.Http;

/// <summary>Bodies past the limit are cut off as they arrive; a body that trickles is dropped by the caller's timeout.</summary>
public sealed class HttpGatewayLimitsTests
{
    private const int Limit = 256 * 1024;

    // What may be on the way when the limit is passed: the client's and the kernel's buffers.
    private const long Slack = 8L * 1024 * 1024;

    /// <summary>
    /// A body of exactly Limit bytes passes, so the limit is inclusive. The failing bodies are
    /// 209,715,200 bytes, far above Limit + Slack (8,650,752), so reading one to its end cannot
    /// pass for an early stop.
    /// </summary>
    public static TheoryData<string, long, bool> Bodies => new()
    {
        { "plain", Limit, true },
        { "chunked", Limit, true },
        { "announced", 200L * 1024 * 1024, false },
        { "chunked", 200L * 1024 * 1024, false },
        { "unannounced", 200L * 1024 * 1024, false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_past_the_limit_fails_and_the_transfer_stops_soon_after(string mode, long size, bool accepted)
    {
        using var run = new EngineTestRun();
        using var server = new HostileHttpServer(mode, size);
        using var client = new HttpClient();
        var gateway = new HttpGateway(client, EngineRuntime.Current.Background, maxAssetBytes: Limit);
        var received = new RecordingObserver<byte[]>();

        gateway.GetBytes(server.Url).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        if (accepted)
        {
            Assert.Equal(size, Assert.Single(received.Values).LongLength);
            return;
        }

        Assert.Empty(received.Values);
        var error = Assert.IsType<HttpRequestException>(received.Error);
        Assert.Contains("larger than", error.Message, StringComparison.Ordinal);
        // SentBytes is -1 when the server is still sending after 20 seconds, so the lower bound of
        // 0 catches a transfer that did not stop.
        Assert.InRange(server.SentBytes, 0, Limit + Slack);
    }

    [Fact]
    public void A_trickling_body_is_abandoned_at_the_callers_timeout_and_the_connection_closed()
    {
        using var run = new EngineTestRun();
        using var server = new HostileHttpServer("trickle", 1_000_000);
        using var client = new HttpClient();
        var gateway = new HttpGateway(client, EngineRuntime.Current.Background);
        var received = new RecordingObserver<byte[]>();

        using var subscription = gateway.GetBytes(server.Url).Timeout(TimeSpan.FromSeconds(2), run.Runtime.Scheduler).Subscribe(received);
        // Makes sure the timeout strikes in the middle of a body, not before the request has
        // arrived.
        Assert.True(server.WaitUntilSending(), "the request never came");
        for (var i = 0; i < 130 && !received.Terminated; i++)
        {
            run.Step();
        }

        Assert.IsType<TimeoutException>(received.Error);
        // At 20 ms a byte the full body would take over five hours, so a count below the total
        // means the connection was closed; -1 would mean it was still open.
        Assert.InRange(server.SentBytes, 0, 999_999);
    }
}
