/*
 * Checks the reachability probe against a real local content server, with and without injected
 * faults, and against a port where nobody listens. Probe joins two kinds of time: the HTTP request
 * runs in the background in real time, while the probe's timeout counts virtual time that passes
 * only as frames are stepped.
 */
using System.Net;
using System.Net.Sockets;
using Soundboard.App.Platform.Http;
using Soundboard.App.Platform.Network;
using Soundboard.App.Tests.Navigation;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.ContentServer.Testing;

namespace Soundboard.App.Tests.Periphery.Internet;

public sealed class HttpReachabilityProbeTests
{
    private const string Catalog = "/sounds-catalog-v2.json";

    /// <summary>
    /// "served" has no case in the switch below, so the server answers normally.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "served", true },
        { "server error", false },
        { "dropped", false },
        { "stalled", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task TheProbe_IsReachableOnlyWhenTheServerServesTheCatalog(string how, bool reachable)
    {
        await using var server = await FaultyContentServer.StartAsync(RepoPaths.Content);
        switch (how)
        {
            case "server error":
                // The server does answer here, so the probe must look at the status and not just
                // at whether a reply came.
                server.Inject(Catalog, ContentFault.Status(503));
                break;
            case "dropped":
                server.Inject(Catalog, ContentFault.Reset());
                break;
            case "stalled":
                // Far longer than the probe's three-second timeout, so the timeout has to give the
                // answer.
                server.Inject(Catalog, ContentFault.Delayed(TimeSpan.FromSeconds(20)));
                break;
        }

        Assert.Equal(reachable, Probe(server.UrlOf(Catalog)));
    }

    [Fact]
    public void NobodyListening_IsOutOfReach()
    {
        // Port 0 lets the system pick a free port. It is read before Stop, after which connections
        // to it are refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        Assert.False(Probe($"http://127.0.0.1:{port}{Catalog}"));
    }

    /// <summary>Asks once on a fresh run, stepping frames until the answer; the timeout runs on virtual time.</summary>
    private static bool Probe(string url)
    {
        using var run = NavigationRun.Start();
        using var client = new HttpClient();
        var probe = new HttpReachabilityProbe(new HttpGateway(client, run.Runtime.Background), url, run.Runtime.Scheduler, TimeSpan.FromSeconds(3));
        // Null means no answer yet, which keeps waiting apart from an answer of false.
        bool? answer = null;
        probe.IsReachable().Subscribe(value => answer = value);
        // At 60 frames a second this allows ten virtual seconds, well past the timeout. With up to
        // 20 ms of real waiting per frame, the timeout falls after about 3.6 real seconds.
        for (var frame = 0; answer is null && frame < 60 * 10; frame++)
        {
            // Real I/O gets a little real time per frame; the probe's own timeout is virtual.
            run.Runtime.Background.WaitForAnyCompletion(TimeSpan.FromMilliseconds(20));
            run.Step();
        }

        return answer ?? throw new InvalidOperationException("The probe never answered.");
    }
}
