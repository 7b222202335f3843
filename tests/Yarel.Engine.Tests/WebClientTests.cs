/*
 * Checks how web requests retry and how their results get back to the main thread. A scripted
 * handler takes the place of the network, so no connection is made. The first test awaits
 * WebClient directly, while the others go through WebRequest and a HeadlessHost. There the reply
 * is queued from a worker thread and is delivered only when host.Step runs a frame.
 */
using System.Net;
using System.Net.Sockets;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class WebClientTests
{
    /// <summary>Answers from a script: each entry is a status code, or null to fail the connection, or -1 to hang.</summary>
    private sealed class ScriptedHandler(params int?[] script) : HttpMessageHandler
    {
        public int calls;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The last entry repeats once the script runs out, so [404] would answer 404 to
            // further attempts too.
            var step = script[Math.Min(calls, script.Length - 1)];
            calls++;
            if (step == null)
            {
                throw new HttpRequestException("Connection refused", new SocketException((int)SocketError.ConnectionRefused));
            }

            if (step == -1)
            {
                // Ends only by cancellation, which throws, so the reply below is never reached for
                // -1. The client's timeout has to cancel the token.
                await Task.Delay(Timeout.Infinite, cancellationToken);
            }

            return new HttpResponseMessage((HttpStatusCode)step.Value) { Content = new StringContent("{\"data\":1}") };
        }
    }

    /// <summary>
    /// Attempts are at most retries + 1: five failures with 3 retries stop after 4 with status 0.
    /// An HTTP error ends the request at once, so [500, 200] never gets to its 200.
    /// </summary>
    public static TheoryData<int?[], int, bool, bool, long, int> Cases => new()
    {
        // script, retries, network error, http error, status, attempts
        { [200], 3, false, false, 200, 1 },
        { [null, null, 200], 3, false, false, 200, 3 },
        { [null, null, null, null, null], 3, true, false, 0, 4 },
        { [500, 200], 3, false, true, 500, 1 },
        { [404], 3, false, true, 404, 1 },
        { [null, 503], 3, false, true, 503, 2 },
        { [-1, 200], 1, false, false, 200, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task RetriesOnlyAfterNetworkErrors(int?[] script, int retries, bool network, bool http, long status, int attempts)
    {
        var handler = new ScriptedHandler(script);
        // The short timeout keeps the hanging case quick; it then counts as a network error and is
        // retried.
        using var client = new WebClient(handler) { timeout = TimeSpan.FromMilliseconds(200) };
        // Passed as a factory because HttpClient refuses to send the same request message twice,
        // so each attempt needs a new one.
        var r = await client.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "http://game.test/time"), retries);
        Assert.Equal((network, http, status, attempts), (r.isNetworkError, r.isHttpError, r.statusCode, r.attempts));
        Assert.Equal(attempts, handler.calls);
        if (r.isSuccess)
        {
            Assert.Equal("{\"data\":1}", r.text);
        }
    }

    [Fact]
    public void ResultsArriveOnTheMainThreadAtAFrame()
    {
        using var host = new HeadlessHost { render = false };
        // The client is replaced before the first request, so that request already goes to the
        // script.
        host.engine.web = new WebClient(new ScriptedHandler(200));
        WebResponse? result = null;
        var frameSeen = -1;
        WebRequest.HttpGet("http://game.test/a", r =>
        {
            result = r;
            frameSeen = Time.frameCount;
        });

        // Waits for the reply to be queued without stepping, so the null check below shows that
        // the callback has not run on the worker thread.
        Assert.True(SpinWait.SpinUntil(() => host.engine.mainThread.pendingCount > 0, TimeSpan.FromSeconds(5)));
        Assert.Null(result);
        host.Step();
        Assert.Equal(200, result!.statusCode);
        Assert.Equal(1, frameSeen);
    }

    [Fact]
    public void ARoutineCanWaitForARequest()
    {
        using var host = new HeadlessHost { render = false };
        // The first attempt fails and the second answers 201, so the routine must wait through the
        // retry as well.
        host.engine.web = new WebClient(new ScriptedHandler(null, 201));
        var runner = new SceneObject("runner").AddComponent<Probe>();
        long status = -1;
        System.Collections.IEnumerator Fetch()
        {
            var op = WebRequest.HttpGet("http://game.test/b", retries: 1);
            yield return op;
            status = op.response!.statusCode;
        }

        var routine = runner.StartRoutine(Fetch());
        // The reply comes on a worker thread: step frames as results arrive, for a few seconds at most.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Each pass waits up to 50 ms for a reply and then steps either way. The deadline turns a
        // lost reply into a failed check instead of an endless loop.
        while (!routine.isDone && DateTime.UtcNow < deadline)
        {
            SpinWait.SpinUntil(() => host.engine.mainThread.pendingCount > 0, 50);
            host.Step();
        }

        Assert.True(routine.isDone);
        Assert.Equal(201, status);
    }
}
