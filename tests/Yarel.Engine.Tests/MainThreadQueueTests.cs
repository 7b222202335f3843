using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsOnTheEngineThreadAtTheNextFrame()
    {
        // Plain threads, joined: awaiting here would let the test go on on another thread and leave
        // this engine as the current one of the first, under whatever test runs there next.
        using var host = new HeadlessHost { render = false };
        var queue = host.engine.mainThread;
        var ran = new List<(int thread, int frame)>();
        var posters = Enumerable.Range(0, 8)
            .Select(_ => new Thread(() => queue.Post(() => ran.Add((Environment.CurrentManagedThreadId, Time.frameCount)))))
            .ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        Assert.Empty(ran);

        host.Step();
        Assert.Equal(8, ran.Count);
        Assert.All(ran, r => Assert.Equal((Environment.CurrentManagedThreadId, 1), r));
    }
}
