/*
 * Checks when IsGateQueueFull reports a full gate, with entities made in the shared contexts that
 * the manager reads. Customers still walking to the gate take up places just as the queued ones
 * do.
 */
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Tests.Model;

namespace Yarel.Game.Tests.Shop;

public sealed class CustomerVoManagerTests : SharedContextsTest
{
    private GameEntity Gate(int capacity, int queued)
    {
        var gate = contexts.game.CreateEntity();
        gate.isGate = true;
        gate.AddWaitingQueueCapacity(capacity);
        gate.AddWaitingQueueSize(queued);
        return gate;
    }

    private void Walking(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var customer = contexts.game.CreateEntity();
            customer.isCustomer = true;
            customer.isCityGoTo = true;
        }
    }

    /// <summary>
    /// With capacity 5, 3 queued and 2 walking make 5, which is full, while 3 and 1 make 4, which
    /// is not. A queue of 6 is already over and also counts as full.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, true)]
    [InlineData(5, 3, 1, false)]
    [InlineData(5, 0, 0, false)]
    [InlineData(5, 6, 0, true)]
    public void TheGateIsFullWhenThoseWalkingToItAndThoseQueuedFillItsQueue(int capacity, int queued, int walking, bool full)
    {
        Gate(capacity, queued);
        Walking(walking);
        Assert.Equal(full, new CustomerVoManager().IsGateQueueFull());
    }

    [Fact]
    public void WithoutAGateQueueNoCustomerIsSentToIt()
    {
        // The gate has neither a capacity nor a queue size, and the answer must be full instead of
        // an exception.
        contexts.game.CreateEntity().isGate = true;
        Assert.True(new CustomerVoManager().IsGateQueueFull());
    }
}
