/*
 * Checks the game's server clock against a real loopback server, and RemoteTime's extrapolation on
 * its own. Service() points a new GameServerTimeService at the running server; a test asks it for
 * the timestamp, then steps the FramePump until the promise settles.
 */
using Microsoft.AspNetCore.Http;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Server.ServerTime;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Tests.Server;

public sealed class GameServerTimeServiceTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly FramePump _pump = new();

    private GameServerTimeService Service()
    {
        var environment = new StandardEnvironment();
        // The loopback port is known only at run time, so the base URL goes in as a property
        // before Init is called.
        environment.propertySources.AddFirst(new MapPropertySource("test", new Dictionary<string, string> { ["resource-server.base-url"] = _server.server.Url }));
        var service = new GameServerTimeService { environment = environment };
        service.Init();
        return service;
    }

    [Fact]
    public void ReadsTheServerClockFromTheResourceServer()
    {
        var service = Service();
        Assert.Equal(_server.server.Url + "/alpha_api/time", service.serviceUri);
        double? timestamp = null;
        service.GetTimestampAsync().Then(t => { timestamp = t; });
        Assert.True(_pump.Until(() => timestamp != null));
        Assert.InRange(timestamp!.Value, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void AFailingServerIsAskedUpToThreeMoreTimes(int failures, bool resolves)
    {
        // With 2 failures the third request is answered; with 4, the first request and its three
        // repeats all get 500, so the promise is rejected.
        var left = failures;
        _server.server.Intercept = async context =>
        {
            // The path test comes first, so requests for other paths do not use up a failure;
            // returning false leaves the answer to the server.
            if (context.Request.Path != "/alpha_api/time" || left-- <= 0)
            {
                return false;
            }

            context.Response.StatusCode = 500;
            await context.Response.WriteAsync("{}");
            return true;
        };
        var promise = Service().GetTimestampAsync();
        Assert.True(_pump.Until(() => !promise.isPending));
        Assert.Equal(resolves ? PromiseState.Resolved : PromiseState.Rejected, promise.state);
    }

    [Fact]
    public void WithoutAnEngineToRunTheRequestThePromiseIsRejected()
    {
        IPromise<double>? promise = null;
        // This thread is not the one that built the FramePump, and Join makes sure the promise is
        // assigned before it is examined.
        var thread = new Thread(() => promise = Service().GetTimestampAsync());
        thread.Start();
        thread.Join();
        Assert.Equal(PromiseState.Rejected, promise!.state);
    }

    [Fact]
    public void RemoteTimeRunsOnFromItsReading()
    {
        var realtime = 100.0;
        var remote = new RemoteTime(() => realtime);
        Assert.False(remote.initialized);
        remote.remoteTimestamp = 1_800_000_000.5;
        // Five seconds on the local clock must move the reading by the same five, from .000.5 to
        // .005.5, without a second reading.
        realtime += 5;
        Assert.Equal(1_800_000_005.5, remote.remoteTimestamp, 6);
    }

    public void Dispose()
    {
        _pump.Dispose();
        _server.Dispose();
    }
}
