/*
 * Replaces the network under an HttpClient: SendAsync notes the address, takes the next reply from
 * the queue and turns it into a response, a failure or an endless wait. Each reply is used once,
 * in the order given, so a test must script one for every request it expects, retries included.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>Answers each request with the next scripted reply; a null reply never answers until the request is cancelled.</summary>
internal sealed class ScriptedHttpHandler : HttpMessageHandler
{
    /// <summary>
    /// A concurrent queue, since requests may come from threads other than the test's.
    /// </summary>
    private readonly ConcurrentQueue<(HttpStatusCode Status, string Body)?> replies;

    public ScriptedHttpHandler(params (HttpStatusCode Status, string Body)?[] replies) => this.replies = new(replies);

    public ConcurrentQueue<string> Requests { get; } = new();

    public static (HttpStatusCode, string)? Ok(string body) => (HttpStatusCode.OK, body);

    public static (HttpStatusCode, string)? Status(HttpStatusCode status) => (status, "");

    public static (HttpStatusCode, string)? Hang() => null;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Noted before the reply is looked up, so requests that fail or hang are counted as well.
        Requests.Enqueue(request.RequestUri!.ToString());
        // An empty queue and a queued null are different cases: the first fails the request here,
        // the second makes it hang below.
        if (!replies.TryDequeue(out var reply))
        {
            throw new HttpRequestException("no scripted reply left");
        }

        if (reply is not { } answer)
        {
            // Ends only when the token is cancelled, and then by throwing, so the line after it is
            // not reached. This is how a timeout or a cancelled request can be tried out.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("unreachable");
        }

        return new HttpResponseMessage(answer.Status) { Content = new StringContent(answer.Body) };
    }
}
