using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems.Tavern;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Guide;

/// <summary>The customer a shopping lesson borrows, once the lesson is over.</summary>
public class GuideShoppingHandlerTests
{
    /// <summary>The smithy's first customer.</summary>
    private const int SmithysCustomerQuest = 10;

    /// <summary>The lesson after the smithy's first customer: the second pill, which needs no customer.</summary>
    private const int SecondPillQuest = 14;

    /// <summary>The longest a helper leaves an order waiting at his counter: his rest, his delay before he serves, and a little slack.</summary>
    private const float LongestWaitSeconds = 30 + TavernCustomerSubmitAutoSystem.AutoSubmitDelay + 8;

    [Fact]
    public void TheSmithysTutorialCustomerIsServedAtTheAlchemyByTheHelperOnceItsLessonIsOverSoTheCounterNeverWaitsForATap()
    {
        // The smithy's lesson takes the first customer in line there; this one has a pill to buy afterwards.
        // It used to stand at the alchemy's counter as the tutorial's until tapped, holding the shop's only
        // waiter with it.
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = NewcomerBot.Calendar(), guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = 8, guided = follower.Follow };
        var g = game.contexts.game;
        var customers = game.contexts.bean.customerManager.value;
        GameEntity? borrowed = null;
        Assert.True(bot.PlayUntil(() => follower.manager.currentGuideId == SmithysCustomerQuest && (borrowed = customers.GetGuideCustomer()) is { hasCustomerOrders: true }, 900), follower.Describe());
        if (!borrowed!.customerOrders.value.GetAll().Any(o => o.targetBuildingType == BuildingType.Alchemy))
        {
            borrowed.customerOrders.value.Add(new CustomerOrder { targetBuildingType = BuildingType.Alchemy, productDefId = 11001 });
        }

        var borrowedId = borrowed.id.value;
        Assert.True(bot.PlayUntil(() => follower.manager.currentGuideId >= SecondPillQuest, 300), follower.Describe());

        // Nobody taps a customer from here: the helpers serve every order, at most after a rest.
        var end = bot.now + 240;
        var longest = 0f;
        while (bot.now < end)
        {
            game.Advance(0.25f);
            foreach (var waiting in g.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit, GameMatcher.OrderReadyToSubmitTime)).GetEntities())
            {
                longest = Math.Max(longest, bot.now - waiting.orderReadyToSubmitTime.value);
            }
        }

        Assert.True(g.GetEntityWithId(borrowedId) is not { } still || still.customerOrders.value.GetAll().All(o => o.isFinished), "the borrowed customer still shops");
        Assert.True(longest <= LongestWaitSeconds, "an order waited " + longest + " s for a tap");
        Assert.Null(customers.GetGuideCustomer());
    }
}
