using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class MainThreadQueueTests
{
    [Fact]
    public async Task WorkPostedFromOtherThreadsRunsOnTheEngineThreadAtTheNextFrame()
    {
        using var host = new HeadlessHost { render = false };
        var queue = host.engine.mainThread;
        var ran = new List<(int thread, int frame)>();

        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => queue.Post(() => ran.Add((Environment.CurrentManagedThreadId, Time.frameCount))))));
        Assert.Empty(ran);

        Engine.current = host.engine;
        host.Step();
        Assert.Equal(8, ran.Count);
        Assert.All(ran, r => Assert.Equal((Environment.CurrentManagedThreadId, 1), r));
    }
}
