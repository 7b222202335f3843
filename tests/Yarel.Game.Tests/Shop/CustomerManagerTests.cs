/*
 * Tests the customer manager, its order lists and its templates on a small set of definitions
 * written out below, without running the whole game. Start builds a fixture from these tables with
 * a few systems and buildings, and the tests call the manager directly or run frames where a
 * system has to react. Several tests depend on exact rows of the tables, so a changed weight, list
 * or unlock type shifts their expected values. Order lists are reused: destroying a customer that
 * holds one hands it back for a later customer, and some tests check that by object identity.
 */
using System.Numerics;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Shop.Records;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>Customer templates and the customer manager: the weighted draw, levels, order lists, extra and guide orders, the ranking.</summary>
public class CustomerManagerTests
{
    /// <summary>
    /// Each row serves a different case: 1001 has product lists in both notations, comma text and
    /// JSON array; 1002 has up to three orders and a list with an entry that is no number; 1003 has
    /// weight 0 and no orders; 1004 has the largest weight and is the kind whose first arrival is
    /// announced.
    /// </summary>
    private const string Customers = """
        [
          {"id": 1001, "nameCode": "C1", "descriptionCode": "C1D", "productSelectMode": 1, "generatorWeight": 3, "numOfShoppingOrdersMin": 1, "numOfShoppingOrdersMax": 1,
           "moveSpeed": 1.5, "initialLevel": 1, "paramLevel": 3, "products11": "11001, 11002", "products12": "[12001]", "towerBattleSkills": "[4]", "unlockType": 1,
           "dragonDataName": "c1", "dragonDisplayName": "c1", "sittingDisplayName": "c1_sit"},
          {"id": 1002, "nameCode": "C2", "descriptionCode": "C2D", "productSelectMode": 2, "generatorWeight": 1, "numOfShoppingOrdersMin": 1, "numOfShoppingOrdersMax": 3,
           "moveSpeed": 2, "initialLevel": 1, "unlockType": 3, "unlockParam": 5, "products11": "11001,x"},
          {"id": 1003, "nameCode": "C3", "descriptionCode": "C3D", "generatorWeight": 0, "numOfShoppingOrdersMin": 0, "numOfShoppingOrdersMax": 0, "unlockType": 1},
          {"id": 1004, "nameCode": "C4", "descriptionCode": "C4D", "generatorWeight": 5, "numOfShoppingOrdersMin": 1, "numOfShoppingOrdersMax": 1, "unlockType": 4, "unlockParam": 13}
        ]
        """;

    /// <summary>
    /// Products 31001 and 32001 belong to the two monster areas. The initial level 3 of 32001 adds
    /// 2 to its displayed level, which the level test reckons with.
    /// </summary>
    private const string Products = """
        [
          {"id": 11001, "nameCode": "P", "buildingDefId": 11}, {"id": 11002, "nameCode": "P", "buildingDefId": 11},
          {"id": 12001, "nameCode": "P", "buildingDefId": 12}, {"id": 13001, "nameCode": "P", "buildingDefId": 13},
          {"id": 31001, "nameCode": "P", "buildingDefId": 31}, {"id": 32001, "nameCode": "P", "buildingDefId": 32, "initialLevel": 3}
        ]
        """;

    /// <summary>
    /// Unlock type 1 at level 1 makes a product open from the start; 11002 and 32001 have type 0
    /// and stay closed, so the tests can tell opened products from merely listed ones.
    /// </summary>
    private const string Levels = """
        [
          {"id": 1, "productDefId": 11001, "level": 1, "unlockType": 1}, {"id": 2, "productDefId": 11002, "level": 1, "unlockType": 0},
          {"id": 3, "productDefId": 12001, "level": 1, "unlockType": 1}, {"id": 4, "productDefId": 13001, "level": 1, "unlockType": 1},
          {"id": 5, "productDefId": 31001, "level": 1, "unlockType": 1}, {"id": 6, "productDefId": 32001, "level": 1, "unlockType": 0}
        ]
        """;

    /// <summary>
    /// The tavern is present but closed, which gives the tests a shop that must not receive orders.
    /// Passing false for monsterAreas closes both monster areas, so that no monster order joins the
    /// ones being counted.
    /// </summary>
    private static ShopFixture Start(InMemArchiveDataRepo? archive = null, bool monsterAreas = true) =>
        new ShopFixture(archive, 11, ("customers", Customers), ("products", Products), ("productLevels", Levels)).Start(
            c => [new ProductInitSystem(c), new CustomerDataInitSystem(c), new CustomerDataSaveSystem(c), new ProductLevelSystem(c), new CustomerOpenedAppEventSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.SmithShop, true);
                f.AddBuilding(BuildingType.Tavern, false);
                f.AddBuilding(BuildingType.MonsterAreaGui, monsterAreas);
                f.AddBuilding(BuildingType.MonsterAreaYao, monsterAreas);
            });

    private static GameEntity Template(ShopFixture fixture, int id) => fixture.manager.GetCustomerTemplateById(id)!;

    private static CustomerDef Def(ShopFixture fixture, int id) => (CustomerDef)Template(fixture, id).definitionData.value;

    [Fact]
    public void TheDrawFollowsTheWeightsOfTheOpenedTemplatesAndNeverPicksAWeightBelowOne()
    {
        var fixture = Start();
        // No template is open yet after the start, and a draw from nothing gives null instead of
        // failing.
        Assert.Null(fixture.manager.NextOpenedCustomerTemplate());
        foreach (var id in new[] { 1001, 1002, 1003 })
        {
            Template(fixture, id).isOpened = true;
        }

        // The draw above was made with nothing open; the reset comes after the flags are set, so
        // the draws below start afresh with the three opened templates.
        fixture.manager.ResetCustomerRandom();
        // Weights 3 and 1 should give about 3000 and 1000 of the 4000 draws, a ratio near 3.
        // Template 1003 is open but has weight 0, and 1004 has weight 5 but is not open, so
        // neither may turn up.
        var drawn = Enumerable.Range(0, 4000).Select(_ => fixture.manager.NextOpenedCustomerTemplate()!.definitionId.value).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([1001, 1002], drawn.Keys.Order());
        Assert.InRange(drawn[1001] / (double)drawn[1002], 2.6, 3.4);
    }

    /// <summary>
    /// The expected range runs from best minus paramLevel up to best itself, with both ends raised
    /// to at least initialLevel and at least 1. Best 10 with paramLevel 3 gives 7 to 10; best 2
    /// would start at -1 and gives 1 to 2; best 4 with initialLevel 6 leaves just 6.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 3, 7, 10)]
    [InlineData(2, 1, 3, 1, 2)]
    [InlineData(0, 1, 3, 1, 1)]
    [InlineData(0, 0, 3, 1, 1)]
    [InlineData(4, 6, 3, 6, 6)]
    public void ACustomersLevelIsDrawnBelowTheBestMonsterLevel(int best, int initialLevel, int paramLevel, int lowest, int highest)
    {
        var fixture = Start();
        if (best > 0)
        {
            // The displayed level of a monster product counts its definition's offset.
            var monster = fixture.game.GetEntityWithProductDefId(32001)!;
            // The stored level leaves out the offset of 2 that comes from initial level 3: for
            // best 10 it is 8, shown as 10.
            monster.ReplaceLevel(best - 2);
            monster.isOpened = true;
        }

        Assert.Equal(best, fixture.manager.GetMonsterProductMaxDisplayLevel());
        var def = new CustomerDef { initialLevel = initialLevel, paramLevel = paramLevel };
        // Three hundred draws for at most four possible levels make it all but certain that each
        // one shows up, so the comparison checks both the bounds and the levels between them.
        var levels = Enumerable.Range(0, 300).Select(_ => fixture.manager.DrawLevel(def)).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), levels);
    }

    [Fact]
    public void ListedProductsGiveOneOrderPerBuildingTypeOfAnOpenedBuildingThenTheMonsterOrder()
    {
        var fixture = Start();
        var customer = fixture.manager.CreateCustomer(Template(fixture, 1001));
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var orders = fixture.manager.CreateOrders(customer)!.GetAll();
            // Template 1001 has an order count of exactly one, which gives one listed order; the
            // monster order comes on top of it and stands last.
            Assert.Equal(2, orders.Count);
            Assert.Contains(orders[0].targetBuildingType, new[] { BuildingType.Alchemy, BuildingType.SmithShop });
            Assert.Equal((CustomerManager.MonsterDefaultProductId, CustomerOrderSourceType.Original), (orders[1].productDefId, orders[1].sourceType));
            Assert.Contains(orders[1].targetBuildingType, new[] { BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao });
            seen.Add(orders[0].productDefId);
            // Product ids and building types share one set; they cannot be confused, as the ids
            // have five digits and the types two.
            seen.Add((int)orders[1].targetBuildingType);
        }

        // The lists may name a product that is not opened yet.
        Assert.Equal([31, 32, 11001, 11002, 12001], seen.Order());
    }

    [Fact]
    public void AGoneCustomersOrdersReadAsTheyWereUntilTheyServeTheNextCustomerAsNewOnes()
    {
        var fixture = Start();
        var gone = fixture.manager.CreateCustomer(Template(fixture, 1001));
        var orders = fixture.manager.CreateOrders(gone)!;
        gone.AddCustomerOrders(orders);
        var first = orders.GetAll()[0];
        var product = first.productDefId;
        // These fields are moved away from the values of a new order, so that the checks further
        // down can tell a renewed order from an untouched one.
        first.state = CustomerOrderState.Completed;
        first.delayCount = 2;
        first.isShow = true;
        first.productToUseEntityId = 7;
        first.sourceType = CustomerOrderSourceType.Extra;

        // A replacement by the same list, as the extra orders do, does not give it up.
        gone.ReplaceCustomerOrders(orders);
        // Had the replacement released the list, the manager could hand it out here while the
        // customer still holds it.
        Assert.NotSame(orders, fixture.manager.NewOrders());
        gone.Destroy();

        // Until the next draw, whoever held the gone customer's order reads it as it was.
        Assert.Equal((CustomerOrderState.Completed, product, 7), (first.state, first.productDefId, first.productToUseEntityId));

        var next = fixture.manager.CreateCustomer(Template(fixture, 1001));
        var again = fixture.manager.CreateOrders(next)!;
        // The same list object comes back, with the same order objects in it, so a reference kept
        // from the gone customer now shows the new customer's order.
        Assert.Same(orders, again);
        Assert.Equal(2, again.count);
        // The old order may have landed at either place in the list, so its position is left open.
        Assert.Contains(first, again.GetAll());
        Assert.All(again.GetAll(), o => Assert.Equal((CustomerOrderState.Idle, 0, false, 0), (o.state, o.delayCount, o.isShow, o.productToUseEntityId)));
        Assert.Equal((CustomerManager.MonsterDefaultProductId, CustomerOrderSourceType.Original), (again.GetAll()[1].productDefId, again.GetAll()[1].sourceType));

        // The renewed order belongs to the new list: a change of it is told for the new customer.
        var told = new List<GameEntity>();
        again.Watch(next, new Watcher(told));
        first.state = CustomerOrderState.Completed;
        // The order changed through the old reference, and the watcher is told of the new
        // customer, not of the destroyed one.
        Assert.Equal([next], told);
    }

    [Fact]
    public void ManyCustomersAtOnceEachHaveTheirOwnOrdersAndASecondWaveTakesOnlyWhatTheFirstLeft()
    {
        var fixture = Start();
        // Template 1002 gives one to three orders, so the lists differ in length. Adding the
        // orders to the customer matters: that is what lets its destruction return the list.
        List<(GameEntity Customer, CustomerOrders Orders)> Wave(int n) => [.. Enumerable.Range(0, n).Select(_ =>
        {
            var customer = fixture.manager.CreateCustomer(Template(fixture, 1002));
            var orders = fixture.manager.CreateOrders(customer)!;
            customer.AddCustomerOrders(orders);
            return (customer, orders);
        })];

        // Past several batches of spares: no list nor order is handed to two customers.
        var first = Wave(300);
        // Sets by reference drop an object that was handed out twice, so a count below the number
        // of customers or orders would reveal sharing.
        var lists = first.Select(c => c.Orders).ToHashSet(ReferenceEqualityComparer.Instance);
        var orders = first.SelectMany(c => c.Orders.GetAll()).ToHashSet(ReferenceEqualityComparer.Instance);
        Assert.Equal(300, lists.Count);
        Assert.Equal(first.Sum(c => c.Orders.count), orders.Count);
        Assert.All(first, c => Assert.All(c.Orders.GetAll(), o => Assert.Equal(CustomerOrderState.Idle, o.state)));

        foreach (var (customer, _) in first)
        {
            customer.Destroy();
        }

        // As many customers again take the lists the first ones left, renewed.
        var second = Wave(300);
        // Every list of the second wave is one of the first wave's, so no new list was made while
        // returned ones were available.
        Assert.All(second, c => Assert.Contains(c.Orders, lists));
        Assert.Equal(300, second.Select(c => c.Orders).Distinct().Count());
        Assert.All(second, c => Assert.All(c.Orders.GetAll(), o => Assert.Equal((CustomerOrderState.Idle, 0), (o.state, o.delayCount))));
    }

    [Fact]
    public void ACustomerThatMayOrderNothingLeavesWithAnEmptyListThatGoesBackToTheSpares()
    {
        using var log = new LogCapture();
        // This fixture is built without Start, because it needs the system that selects orders for
        // customers in the city, and it opens a single shop with no monster area, so no monster
        // order can fill the list.
        var fixture = new ShopFixture(null, 11, ("customers", Customers), ("products", Products), ("productLevels", Levels)).Start(
            c => [new ProductInitSystem(c), new CustomerDataInitSystem(c), new Yarel.Game.Shop.Systems.Orders.CustomerSelectOrderSystem(c)],
            f => f.AddBuilding(BuildingType.Alchemy, true));
        var customer = fixture.manager.CreateCustomer(Template(fixture, 1003));
        customer.isCityIn = true;
        fixture.Frames();

        var orders = customer.customerOrders.value;
        // The system still attaches a list, though an empty one, and sends the customer away
        // instead of leaving it in the city with nothing to do.
        Assert.True(customer.isCityLeaving);
        Assert.Equal(0, orders.count);
        Assert.Equal(1, log.Count(Engine.LogLevel.Warning, "Customer CreateOrders count == 0"));
        customer.Destroy();
        // Getting the same object back shows that an empty list is returned like any other when
        // its customer is destroyed.
        Assert.Same(orders, fixture.manager.NewOrders());
    }

    private sealed class Watcher(List<GameEntity> told) : ICustomerOrdersWatcher
    {
        public void OrdersChanged(GameEntity customer) => told.Add(customer);
    }

    [Fact]
    public void WithoutListsOnlyOpenedProductsOfOpenedShopsAreOrderedAndNoOrdersAtAllGiveNull()
    {
        // Closed monster areas keep the monster order out, so the counts below concern shop orders
        // alone.
        var fixture = Start(monsterAreas: false);
        var second = fixture.manager.CreateCustomer(Template(fixture, 1002));
        for (var i = 0; i < 40; i++)
        {
            var orders = fixture.manager.CreateOrders(second)!.GetAll();
            // The template allows three orders, but just two products are open in open shops and a
            // building type is used once, so two is the most that can come out.
            Assert.InRange(orders.Count, 1, 2);
            // 11002 is missing because it is not open, and 13001 because building 13 is not among
            // the open ones.
            Assert.All(orders, o => Assert.Contains(o.productDefId, new[] { 11001, 12001 }));
            Assert.Equal(orders.Count, orders.Select(o => o.targetBuildingType).Distinct().Count());
        }

        using var log = new LogCapture();
        // With an order count of zero and no monster area open, CreateOrders gives null rather
        // than an empty list, so callers have to handle both null and a filled list.
        Assert.Null(fixture.manager.CreateOrders(fixture.manager.CreateCustomer(Template(fixture, 1003))));
        Assert.Contains(log.lines, l => l.message.EndsWith(" AddCustomerByTemplate numOfShoppingOrders <= 0", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOrderForABuildingTypeIsTheMonsterOrderForTheTowerAndNothingForAClosedShop()
    {
        var fixture = Start();
        var def = Def(fixture, 1001);
        // The fixture has no tower building, and the order is still made: the tower is served by
        // the default monster product without a look at the customer's lists.
        Assert.Equal(CustomerManager.MonsterDefaultProductId, fixture.manager.CreateOrderByBuilding(def, BuildingType.Tower)!.productDefId);
        Assert.Null(fixture.manager.CreateOrderByBuilding(def, BuildingType.Tavern));
        Assert.Equal((BuildingType.SmithShop, 12001), (fixture.manager.CreateOrderByBuilding(def, BuildingType.SmithShop)!.targetBuildingType, fixture.manager.CreateOrderByBuilding(def, BuildingType.SmithShop)!.productDefId));
        // The list of 1002 also holds an entry that is no number, which leaves 11001 as the one
        // possible product.
        Assert.Equal(11001, fixture.manager.CreateOrderByBuilding(Def(fixture, 1002), BuildingType.Alchemy)!.productDefId);

        fixture.manager.manageCustomerEnabled = true;
        fixture.manager.manageCustomerBuildingTypes = [BuildingType.Alchemy];
        // Both monster areas are open here, so the null comes from the restriction to the alchemy
        // house alone.
        Assert.Null(fixture.manager.CreateMonsterOrder());
    }

    [Fact]
    public void TheNextOrderIsTheIdleOneWithTheFewestFailuresAndTheListIsSortedSo()
    {
        var orders = new CustomerOrders();
        CustomerOrder a = new() { productDefId = 1, delayCount = 1 }, b = new() { productDefId = 2, state = CustomerOrderState.Completed }, c = new() { productDefId = 3 };
        orders.Add(a);
        orders.Add(b);
        orders.Add(c);
        orders.Add(new CustomerOrder { productDefId = 4, sourceType = CustomerOrderSourceType.Extra });
        Assert.Same(c, orders.GetFirstNotFinished());
        // Idle orders come first, by rising delay count, and finished ones last. Products 3 and 4
        // both have no delay and keep the order in which they were added; 1 follows with one
        // delay, and the completed 2 ends the list. Being an extra order does not change the
        // place.
        Assert.Equal([3, 4, 1, 2], orders.GetAll().Select(o => o.productDefId));
        Assert.Equal((1, false), (orders.extraCount, orders.isAllFinished));
        Assert.Equal(4, orders.GetFirstExtraNotShow()!.productDefId);
        // An empty list counts as finished, so code that waits for the last order does not wait
        // forever on a customer without any.
        Assert.True(new CustomerOrders().isAllFinished);
    }

    [Fact]
    public void ACustomerStartsAtTheCitysBeginPointOnItsWayToTheGateAndTheGuideCustomerComesOnce()
    {
        var fixture = Start();
        var customer = fixture.manager.CreateCustomer(Template(fixture, 1001));
        // A new customer has no orders yet; they are created and attached in separate steps, as
        // the other tests do.
        Assert.True(customer.isCustomer && customer.isCityGoTo && !customer.hasCustomerOrders);
        Assert.Equal(new Vector3(-20, -8, 0), customer.position3.value);
        Assert.Equal((ActorTag.Customer, 1.5f, DirectionType.Left, 1001), (customer.createSceneObjCmd.tag, customer.moveSpeed.value, customer.direction2.value, customer.definitionId.value));
        Assert.Equal([4], customer.towerBattleSkills.skillDefIds);
        Assert.Equal("c1", customer.simpleAvatarSkin.value.dragonDataName);

        fixture.manager.AddGuideCustomer(null);
        // The second call must find the existing guide customer and add nothing; the Single below
        // fails if there are two.
        fixture.manager.AddGuideCustomer(null);
        var guide = Assert.Single(fixture.game.GetEntities(), e => e.isGuideCustomer);
        Assert.Same(guide, fixture.manager.GetGuideCustomer());
        // The guide orders are fixed, one for each of the two shops and one for a monster area,
        // and do not depend on a draw.
        Assert.Equal([11001, 12001, 31001], guide.customerOrders.value.GetAll().Select(o => o.productDefId));
        Assert.Equal(BuildingType.MonsterAreaGui, guide.customerOrders.value.GetAll()[2].targetBuildingType);
    }

    [Fact]
    public void TemplatesOpenAsSavedANewKindIsPresentedOnceAndTheOpenedOnesAreSaved()
    {
        var archive = new InMemArchiveDataRepo();
        archive.Save(new CustomerData { customerDefId = 1002, opened = true });
        // There is no template for 77; loading has to pass over such a record without failing.
        archive.Save(new CustomerData { customerDefId = 77, opened = true });
        var fixture = Start(archive);
        Assert.True(Template(fixture, 1002).isOpened && Template(fixture, 1002).isOpenedShown);
        // Shown and opened are separate flags: 1001 is still closed but already counts as shown,
        // so opening it later brings no notice. Template 1004 is the one that is not shown yet.
        Assert.True(!Template(fixture, 1001).isOpened && Template(fixture, 1001).isOpenedShown);
        Assert.False(Template(fixture, 1004).isOpenedShown);
        Assert.Equal(0, fixture.game.GetEntities().Single(e => e.isCustomerWaitingToJoin).count.intValue);
        Assert.Equal(CustomerTemplateVo.NoRequirement, new CustomerTemplateVo(Template(fixture, 1002)).unlockRequireEntityName);

        // Two customers of a kind opened during play reach the city in one frame: one notice.
        Template(fixture, 1004).isOpened = true;
        Template(fixture, 1001).isOpened = true;
        var first = fixture.manager.CreateCustomer(Template(fixture, 1004));
        var second = fixture.manager.CreateCustomer(Template(fixture, 1004));
        var plain = fixture.manager.CreateCustomer(Template(fixture, 1001));
        // All three enter in the same frame: the two of kind 1004 must share one notice, and 1001
        // must give none.
        first.isCityIn = second.isCityIn = plain.isCityIn = true;
        fixture.Frames();
        var notice = Assert.IsType<CustomerTemplateVo>(Assert.Single(fixture.Payloads(AppEventType.CustomerOpened)));
        Assert.Equal(1004, notice.def.id);
        Assert.True(notice.isfound);

        // A record of a kind that no longer exists stays as it was.
        fixture.Save();
        // Template 1003 was never opened and therefore has no record, while 1001 and 1004 were
        // opened during play and gained one.
        Assert.Equal([77, 1001, 1002, 1004], fixture.archive.FindAll<CustomerData>().Select(r => r.customerDefId).Order());
    }

    [Fact]
    public void ProductListsReadAsJsonArraysOrCommaTextAndSkipWhatIsNoNumber()
    {
        // The capture is in place before the fixture starts, so a parse message is caught whether
        // the lists are read at start or on first use.
        using var log = new LogCapture();
        var fixture = Start();
        Assert.Equal([11001, 11002], Def(fixture, 1001).GetProductDefIds(BuildingType.Alchemy));
        Assert.Equal([12001], Def(fixture, 1001).GetProductDefIds(BuildingType.SmithShop));
        // A building type without a list gives null, not an empty list, which keeps apart a
        // customer with no list and one whose list is empty.
        Assert.Null(Def(fixture, 1001).GetProductDefIds(BuildingType.Tavern));
        // The bad entry is skipped and logged, and the valid id before it is kept, so one typing
        // error does not cost the whole list.
        Assert.Equal([11001], Def(fixture, 1002).GetProductDefIds(BuildingType.Alchemy));
        Assert.Contains(log.lines, l => l.message.StartsWith("Error ParseIntList", StringComparison.Ordinal) && l.message.Contains("item:x", StringComparison.Ordinal));
    }
}
