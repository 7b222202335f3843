/*
 * Checks how Contexts builds its five contexts, registers their entity indices and resets them.
 * The tests work on fresh Contexts objects, so ids and counts start from zero. The reset tests
 * rely on the order of allContexts, Bean, Game, Input, Meta, Ui, which the first test fixes.
 */
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

public class ContextsTests
{
    [Fact]
    public void ContextsAreBuiltInOrderWithTheirNamesAndSizes()
    {
        var contexts = new Contexts();

        var all = contexts.allContexts;

        Assert.Equal(["Bean", "Game", "Input", "Meta", "Ui"], all.Select(c => c.contextInfo.name));
        Assert.Equal(
            [BeanComponentsLookup.componentNames.Length, GameComponentsLookup.componentNames.Length, InputComponentsLookup.componentNames.Length,
                MetaComponentsLookup.componentNames.Length, UiComponentsLookup.componentNames.Length],
            all.Select(c => c.totalComponents));
        Assert.Equal(["Bean", "Game", "Input", "Meta", "Ui"], all.Select(c => c.ToString()));
        // Same demands the lookup's own array, not one with equal contents.
        Assert.Same(GameComponentsLookup.componentNames, contexts.game.contextInfo.componentNames);
        Assert.Same(GameComponentsLookup.componentTypes, contexts.game.contextInfo.componentTypes);
    }

    [Fact]
    public void AllContextsIsANewArrayEachTime()
    {
        var contexts = new Contexts();

        var first = contexts.allContexts;
        // Overwriting a slot in the returned array must not reach the contexts themselves, so the
        // next call still yields the game context at position 1.
        first[1] = null!;

        Assert.NotSame(first, contexts.allContexts);
        Assert.Same(contexts.game, contexts.allContexts[1]);
    }

    [Theory]
    [InlineData(Contexts.BuildingIdFk)]
    [InlineData(Contexts.BuildingType)]
    [InlineData(Contexts.EmployeeDefId)]
    [InlineData(Contexts.EmployeeSlotIndex)]
    [InlineData(Contexts.Id)]
    [InlineData(Contexts.ProductDefId)]
    [InlineData(Contexts.QuestStatType)]
    [InlineData(Contexts.ShopCounterEntityIndex)]
    [InlineData(Contexts.StoreCoinIdFk)]
    [InlineData(Contexts.WaitingQueueIdFk)]
    [InlineData(Contexts.WaitingQueueParentId)]
    public void GameIndicesAreRegisteredAtConstruction(string name)
    {
        var contexts = new Contexts();

        Assert.Equal(name, contexts.game.GetEntityIndex(name).name);
    }

    [Fact]
    public void UiHasOnlyTheIdIndex()
    {
        var contexts = new Contexts();

        Assert.Equal("Id", contexts.ui.GetEntityIndex(Contexts.Id).name);
        Assert.Throws<EntityIndexException>(() => contexts.ui.GetEntityIndex(Contexts.BuildingIdFk));
        Assert.Throws<EntityIndexException>(() => contexts.input.GetEntityIndex(Contexts.Id));
    }

    [Fact]
    public void RegisteringTheIndicesTwiceIsRefused()
    {
        var contexts = new Contexts();

        // The constructor has already registered the indices, so a second call meets names that
        // are taken.
        Assert.Throws<EntityIndexException>(contexts.InitializeEntityIndices);
    }

    [Fact]
    public void ResetEmptiesEveryContextAndKeepsIndicesAndGroups()
    {
        var contexts = new Contexts();
        // Must come before the first CreateEntity; without it the building would have no id, and
        // the id checks below would not test the reset.
        contexts.SubscribeId();
        var group = contexts.game.GetGroup(GameMatcher.Coin);
        var building = contexts.game.CreateEntity();
        building.AddBuildingIdFk(7);
        building.AddCoin(1);
        contexts.ui.CreateEntity().isMainUi = true;
        contexts.input.CreateEntity().isMouseEvent = true;
        contexts.bean.CreateEntity().isIocContainer = true;
        contexts.meta.SetBuildingDefRepo(new Yarel.Game.Buildings.Definitions.BuildingDefRepo());
        // Taken before the reset, so that the later check shows this very set being emptied and
        // not merely a new lookup finding nothing.
        var set = contexts.game.GetEntitiesWithBuildingIdFk(7);

        contexts.Reset();

        Assert.All(contexts.allContexts, c => Assert.Equal(0, c.count));
        Assert.Empty(group);
        Assert.Empty(set);
        Assert.Null(contexts.game.GetEntityWithId(0));
        Assert.Same(group, contexts.game.GetGroup(GameMatcher.Coin));

        // A new entity proves that the indices still follow the context after the reset, and its
        // id of 0 shows that counting starts again.
        var again = contexts.game.CreateEntity();
        again.AddBuildingIdFk(7);
        Assert.Equal(0, again.id.value);
        Assert.Same(again, contexts.game.GetEntityWithId(0));
        Assert.Contains(again, contexts.game.GetEntitiesWithBuildingIdFk(7));
    }

    [Fact]
    public void ResetStopsAtAContextWithARetainedEntity()
    {
        var contexts = new Contexts();
        var owner = new object();
        contexts.bean.CreateEntity().isIocContainer = true;
        // The extra owner outlives the reset, which makes the game context throw.
        contexts.game.CreateEntity().Retain(owner);
        contexts.input.CreateEntity().isMouseEvent = true;

        Assert.Throws<ContextStillHasRetainedEntitiesException>(contexts.Reset);

        // Bean comes before Game and is already empty; Input comes after it and is never reached,
        // so its entity remains.
        Assert.Equal(0, contexts.bean.count);
        Assert.Equal(1, contexts.input.count);
    }
}
