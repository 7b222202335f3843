/*
 * Checks the customer loop by running the whole game frame by frame from a fixed seed. Play builds
 * a game that has reached play, and the tests then let it run until a condition holds or a time
 * limit passes. The first test follows customers with traces and checks the order and timing of
 * their states and the money they leave. The others interfere at one point, with a tap, a capacity
 * or a restart, and watch what follows. Waiters submit orders by themselves just in the tests that
 * ask for it.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Records;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Audio;

namespace Yarel.Game.Tests.Shop;

/// <summary>The town's loop on the bundled content: customers arrive, are served, pay and leave.</summary>
public class CoreLoopTests
{
    /// <summary>
    /// The length of one step in seconds, used as tolerance because a state change can be seen no
    /// finer than from frame to frame.
    /// </summary>
    private const float Frame = 1f / 30f;

    private static GameDriver Play(int seed = 3)
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = seed });
        // Recording starts before play is reached, so events raised while the game starts up are
        // counted too; the capacity check in the first test relies on that.
        game.Record(AppEventType.CustomerCountChanged, AppEventType.CustomerCapacityChanged);
        game.ReachPlay();
        return game;
    }

    private static float Now(GameDriver game) => game.contexts.game.gameTime.time;

    private static double PileCoins(GameDriver game, int buildingId)
    {
        double sum = 0;
        foreach (var entity in game.contexts.game.GetEntitiesWithBuildingIdFk(buildingId))
        {
            // The building key is shared by other kinds of entities, and a pile without a coin
            // component counts as zero.
            if (entity.isStoreCoin && entity.hasCoin)
            {
                sum += entity.coin.value;
            }
        }

        return sum;
    }

    [Fact]
    public void ACustomerGoesFromTheBeginPointThroughTheSaleToTheEndPointAndItsViewGoesBackToThePool()
    {
        using var game = Play();
        var g = game.contexts.game;
        var gate = g.gateEntity!;
        Assert.Equal(gate.actorProperties.value.GetInt(ActorPropertyCode.CityCap), g.playerEntity!.customerCapacity.value);
        Assert.True(game.Count(AppEventType.CustomerCapacityChanged) > 0);
        Assert.Contains(g.GetGroup(GameMatcher.ShopCounter).GetEntities(), c => c.isOpened);
        LoopPlay.GiveEveryWaiterAutoSubmit(game);

        Assert.True(game.RunUntil(() => LoopPlay.FirstCustomer(game) is not null, 30));
        var first = LoopPlay.FirstCustomer(game)!;
        Assert.True(first.isCityGoTo);
        Assert.NotNull(game.save?["customerSpawn"]);

        // Follow every customer until one that was served is gone; piles are read as each one pays.
        var traces = new Dictionary<GameEntity, CustomerTrace>();
        // Holds the coins on the building's piles in the frame before and the frame after a
        // customer paid.
        var coinsAtPayment = new Dictionary<GameEntity, (double Before, double After)>();
        CustomerTrace? served = null;
        var end = Now(game) + 300;
        while (served is null && Now(game) < end)
        {
            // The piles are read before the step for those who are eating, since it is not known
            // in advance which of them pays in it. The second reading follows right after the
            // step, so payments of other frames stay out of the difference.
            var piles = new Dictionary<GameEntity, double>();
            foreach (var customer in g.GetGroup(GameMatcher.Customer).GetEntities())
            {
                if (customer.isEating && customer.hasShopping)
                {
                    piles[customer] = PileCoins(game, customer.shopping.targetBuildingId);
                }
            }

            game.Step();
            foreach (var (customer, before) in piles)
            {
                if (customer.isOrderPaid || customer.isShoppingLeaving)
                {
                    // TryAdd keeps the first frame in which the customer shows as paid or leaving;
                    // later frames, in which others may have paid, do not overwrite it.
                    coinsAtPayment.TryAdd(customer, (before, PileCoins(game, customer.shopping.targetBuildingId)));
                }
            }

            foreach (var customer in g.GetGroup(GameMatcher.Customer).GetEntities())
            {
                if (!traces.TryGetValue(customer, out var trace))
                {
                    traces[customer] = trace = new CustomerTrace(customer);
                }

                // Looking after each step gives a state the time of the first frame in which it
                // shows, which the duration checks below build on.
                trace.Look(g, Now(game));
            }

            foreach (var trace in traces.Values)
            {
                // A customer can also vanish unserved, for instance when turned away at the gate,
                // so having eaten is required as well as being gone.
                if (trace.Saw("Eating") && (trace.customer.isDestroyed || !trace.customer.isEnabled))
                {
                    served = trace;
                }
            }
        }

        Assert.NotNull(served);
        string[] road =
        [
            "CityGoTo", "GateEnteringToCity", "CityIn", "Shopping", "ShoppingArrived", "ShoppingToCounter", "OrderReadyToSubmit",
            "OrderWaitDelivery", "Eating", "ShoppingLeaving", "CityLeaving",
        ];
        var seen = served.states;
        // States that are not on the road are filtered out; the rest must match it exactly, so a
        // missing, repeated or swapped stage fails.
        Assert.Equal(road, seen.Where(road.Contains));
        Assert.Equal("CityGoTo", seen[0]);

        // A waiter with the automatic submit sends the order 2 s after taking it.
        var waited = served.At("OrderWaitDelivery") - served.At("OrderReadyToSubmit");
        // With 30 frames a second this allows about 1.97 s to 2.1 s.
        Assert.InRange(waited, 2f - Frame, 2f + (3 * Frame));

        // The food takes the product's making time; the waiter cooks, carries it out and goes back.
        Assert.True(served.At("Eating") - served.At("OrderWaitDelivery") >= served.making!.Value - Frame);
        Assert.Equal(["Cooking", "Delivering", "Delivered", "Idle"], served.slotStates.Take(4));

        // Half a second at the table (10 s in the tavern), then the price lands at the building's piles.
        var eating = LoopPlay.IsTavern(LoopPlay.Shop(game, served.buildingId)) ? 10f : 0.5f;
        Assert.InRange(served.At("ShoppingLeaving") - served.At("Eating"), eating - Frame, eating + (2 * Frame));
        var price = ShopBuildingManager.GetSellPriceCoin(g, g.GetEntityWithProductDefId(served.order!.productDefId)!);
        // The lookup throws if no payment frame was caught for this customer, so a sale that never
        // reached the paid or leaving state fails here at the latest.
        var (pileBefore, pileAfter) = coinsAtPayment[served.customer];
        Assert.Equal(pileBefore + price, pileAfter);
        Assert.Equal(CustomerOrderState.Completed, served.order.state);

        // The customer entity is already gone; its view is checked one frame later, when it must
        // be switched off.
        game.Step();
        Assert.False(served.view!.activeSelf);
    }

    /// <summary>
    /// The two offsets tap the customer's own position and the height of its bubble, and both must
    /// have the same effect.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(Yarel.Game.Shop.Views.CustomerViewTemplate.BubbleHeight)]
    public void ATapOnTheCustomerOrOnItsOrderBubbleSubmitsTheOrderAtOnceWithTheClickSound(float above)
    {
        using var game = Play(seed: 5);
        var g = game.contexts.game;
        var clicks = 0;
        game.contexts.bean.iocContextDispatcher.value.AddListener(AudioEventType.Click, () => clicks++);

        // No waiter is given the automatic submit in this test, so the order stays ready until the
        // tap.
        Assert.True(game.RunUntil(() => g.GetGroup(GameMatcher.OrderReadyToSubmit).count > 0, 60));
        var customer = g.GetGroup(GameMatcher.OrderReadyToSubmit).GetEntities()[0];
        Assert.True(customer.isSelectable);
        game.TapWorld(customer.position3.value + new System.Numerics.Vector3(0, above, 0));
        Assert.False(customer.isOrderReadyToSubmit);
        // Either outcome shows that the order was taken: the customer waits for the delivery, or
        // it is angry.
        Assert.True(customer.isOrderWaitDelivery || customer.isAngry);
        Assert.Equal(1, clicks);

        Assert.True(game.RunUntil(() => !customer.hasShopping, 60));
        // The rest of the visit must not add a click, so the count is read again once the shopping
        // is over.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFullCityQueuesCustomersAtTheGateAFullGateQueueTurnsThemAwayAndRoomLetsTheHeadInFirst()
    {
        using var game = Play(seed: 7);
        var g = game.contexts.game;
        var gate = g.gateEntity!;
        // With no room in the city and two places at the gate, the first two customers queue and
        // the next to arrive has to leave. This makes the full case come up quickly and without
        // depending on the bundled capacities.
        g.playerEntity!.ReplaceCustomerCapacity(0);
        gate.ReplaceWaitingQueueCapacity(2);

        Assert.True(game.RunUntil(() => g.GetGroup(GameMatcher.CityLeaving).count > 0, 60));
        Assert.Equal(2, gate.waitingQueueSize.value);
        var turnedAway = g.GetGroup(GameMatcher.CityLeaving).GetEntities()[0];
        Assert.False(turnedAway.hasWaitingQueueIdFk);
        Assert.Equal(0, g.GetGroup(GameMatcher.GateEnteringToCity).count);
        // Peek leaves the queue as it is; the head is remembered here to show that it is the first
        // to be let in.
        var head = g.GetEntityWithId(gate.waitingQueue.queue.Peek())!;

        g.playerEntity.ReplaceCustomerCapacity(2);
        game.Step();
        Assert.True(head.isGateEnteringToCity);
        Assert.False(head.hasWaitingQueueIdFk);
        Assert.Equal(1, g.playerEntity.customerCount.value);
        // One customer enters per frame: with room for two, the count is 1 after the first step
        // and 2 after the second.
        game.Step();
        Assert.Equal(2, g.playerEntity.customerCount.value);
        Assert.Equal(2, g.GetGroup(GameMatcher.GateEnteringToCity).count + g.GetGroup(GameMatcher.CityIn).count);
        Assert.Contains(2, game.events.Where(e => e.type == AppEventType.CustomerCountChanged).Select(e => (int)e.payload!));

        Assert.True(game.RunUntil(() => turnedAway.isDestroyed || !turnedAway.isEnabled, 60));
    }

    [Fact]
    public void ARestartInTheMiddleOfTheLoopLosesNoCoinsNoGrantedCustomerAndNoProductLevel()
    {
        using var game = Play(seed: 9);
        var g = game.contexts.game;
        LoopPlay.GiveEveryWaiterAutoSubmit(game);
        // Waiting until someone eats puts the restart in the middle of a visit instead of in an
        // empty town.
        Assert.True(game.RunUntil(() => g.GetGroup(GameMatcher.Eating).count > 0, 60));
        game.contexts.bean.propManager.value.AddProp(Yarel.Game.Progression.Props.Create(PropIdEnum.AddCityCustomer, 3), null);
        game.Step();
        var pending = game.contexts.bean.archiveDataRepo.value.FindOne<CustomerSpawnData>()!.pendingCount;
        // One of the three may already be out in that frame; the others wait, and are saved as waiting.
        Assert.True(pending >= 2);
        var coins = g.playerEntity!.coin.value;
        // Levels are keyed by definition id, which means the same product in both runs, whereas
        // entities do not carry over.
        var levels = g.GetGroup(GameMatcher.ShopProduct).GetEntities().Where(p => p.hasLevel).ToDictionary(p => p.definitionId.value, p => p.level.value);

        game.Restart();
        game.ReachPlay();
        g = game.contexts.game;
        Assert.Equal(coins, g.playerEntity!.coin.value);
        Assert.Equal(levels, g.GetGroup(GameMatcher.ShopProduct).GetEntities().Where(p => p.hasLevel).ToDictionary(p => p.definitionId.value, p => p.level.value));

        // The start-up batch was within its 300 s, so every customer of the new run is one that waited.
        var created = new HashSet<int>();
        // Allows one second for each waiting customer and two to spare: with three pending that is
        // 150 steps, or 5 s.
        for (var i = 0; i < (pending + 2) * 30; i++)
        {
            game.Step();
            foreach (var customer in g.GetGroup(GameMatcher.Customer).GetEntities())
            {
                // Ids are collected over the whole time, so a customer that has already left again
                // still counts.
                created.Add(customer.id.value);
            }
        }

        Assert.True(created.Count >= pending, created.Count + " customers after the restart, " + pending + " waited");
    }
}
