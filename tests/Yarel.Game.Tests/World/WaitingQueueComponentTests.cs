/*
 * Checks that the customers' waiting queue keeps its order, allows the same id twice, and leaves
 * its content alone on a peek but removes the head on a poll.
 */
using Yarel.Game.Actors.Components;

namespace Yarel.Game.Tests.World;

public class WaitingQueueComponentTests
{
    [Fact]
    public void QueueIsFirstInFirstOut()
    {
        var queue = new WaitingQueueComponent();

        Assert.True(queue.TryOffer(7));
        Assert.True(queue.TryOffer(3));
        Assert.True(queue.TryOffer(7));

        Assert.Equal(3, queue.size);
        Assert.Equal([7, 3, 7], new[] { queue.Get(0), queue.Get(1), queue.Get(2) });
        Assert.True(queue.TryPeek(out var first));
        Assert.Equal(7, first);
        Assert.True(queue.TryPoll(out var polled));
        Assert.Equal(7, polled);
        Assert.Equal(3, queue.Get(0));
        Assert.Equal(2, queue.size);
    }

    [Fact]
    public void EmptyQueueGivesZeroAndFalse()
    {
        var queue = new WaitingQueueComponent();

        // The returned bool is what tells failure, with zero as the out value; Get throws instead.
        Assert.False(queue.TryPoll(out var polled));
        Assert.False(queue.TryPeek(out var peeked));
        Assert.Equal(0, polled);
        Assert.Equal(0, peeked);
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Get(0));
    }
}
