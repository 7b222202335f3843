/*
 * Checks the text that GameEntity.ToString builds: a prefix drawn from certain components,
 * followed by the framework's own description. The description tests create entities in the fresh
 * context set from the base class, add components and compare the whole string, spaces included.
 * The base class also numbers entities through SubscribeId, so the expected texts read id.value
 * instead of fixed numbers. The first test covers the shared instance itself.
 */
using System.Reflection;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Tests.Model;

public class GameEntityDescriptionTests : SharedContextsTest
{
    /// <summary>
    /// DescribeEntity is not public, so it is called by reflection. Taking its text from the same
    /// entity keeps the framework's format out of the expected strings.
    /// </summary>
    private static string Framework(GameEntity entity) =>
        (string)typeof(Yarel.Ecs.Entity).GetMethod("DescribeEntity", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(entity, null)!;

    private GameEntity Named(string name)
    {
        var entity = contexts.game.CreateEntity();
        entity.AddName(name);
        return entity;
    }

    [Fact]
    public void SharedInstanceIsMadeOnceAndKept()
    {
        // With null stored, the next read must create a set and later reads must return that same
        // one. Dispose in the base class puts the previous set back.
        Contexts.sharedInstance = null!;

        var first = Contexts.sharedInstance;

        Assert.NotNull(first);
        Assert.Same(first, Contexts.sharedInstance);
    }

    [Fact]
    public void AnEntityWithNoTestedComponentShowsTheFrameworkDescriptionAlone()
    {
        var entity = contexts.game.CreateEntity();
        entity.AddAspectRatio(1.5f);
        entity.AddName("ignored");

        Assert.Equal(Framework(entity), entity.ToString());
    }

    [Fact]
    public void OpenedAloneAddsNoTrailer()
    {
        var entity = Named("Hall");
        entity.isOpened = true;

        Assert.Equal(" OPENED" + Framework(entity), entity.ToString());
    }

    [Fact]
    public void ShopCounterShowsBuildingIndexAndTrailer()
    {
        var shop = Named("Alchemy");
        var counter = Named("Counter A");
        counter.isShopCounter = true;
        counter.AddBuildingIdFk(shop.id.value);
        counter.AddIndex(0);
        counter.AddLevel(2);
        counter.isOpened = true;

        // The description fixes the order of the parts, whatever the order of the Add calls, and
        // shows the building id as the building's name.
        Assert.Equal($"ShopCounter bd:Alchemy idx:0 #{counter.id.value} Counter A lv2 OPENED" + Framework(counter), counter.ToString());
    }

    [Fact]
    public void CustomerWhoseTargetIsGoneShowsInAlone()
    {
        var customer = contexts.game.CreateEntity();
        customer.isCustomer = true;
        customer.AddShopping(new CustomerOrder(), 999);

        // Target 999 yields no name, so nothing stands between "In " and " #" and two spaces
        // remain.
        Assert.Equal($"Customer In  #{customer.id.value}" + Framework(customer), customer.ToString());
    }

    [Fact]
    public void ProgressAloneStillBringsTheTrailer()
    {
        var quest = contexts.game.CreateEntity();
        quest.AddQuestStatNum(1.5);
        quest.AddQuestStatTargetNum(3);
        quest.AddDefinitionId(301);

        Assert.Equal($" progress:1.5/3 #{quest.id.value} defId:301" + Framework(quest), quest.ToString());
    }

    [Fact]
    public void SlotsShowTheirBuildingNumberAndPlacedThings()
    {
        var farm = Named("Farm");
        var imp = Named("Imp");
        var settingSlot = contexts.game.CreateEntity();
        settingSlot.isMonsterSettingSlot = true;
        settingSlot.AddBuildingIdFk(farm.id.value);
        settingSlot.AddSlotNo(2);
        settingSlot.AddShopProductIdFk(imp.id.value);
        var employee = Named("Lin");
        var employeeSlot = contexts.game.CreateEntity();
        employeeSlot.isEmployeeSlot = true;
        // An employee slot prints this number as it is, where the setting slot above shows the
        // name Farm.
        employeeSlot.AddBuildingIdFk(5);
        employeeSlot.AddSlotNo(1);
        employeeSlot.AddEmployeeIdFk(employee.id.value);

        Assert.Equal($"MSettingSlot bd:Farm @2 product:Imp #{settingSlot.id.value}" + Framework(settingSlot), settingSlot.ToString());
        Assert.Equal($"EmployeeSlot 5 slotNo:1 em:Lin #{employeeSlot.id.value}" + Framework(employeeSlot), employeeSlot.ToString());
    }

    [Fact]
    public void SeveralKindsFollowOneAnother()
    {
        var player = Named("Me");
        player.isPlayer = true;
        player.isBuilding = true;
        player.isMarket = true;
        player.AddDescription("unused here");

        // Kind words are joined without separators, and the description component adds nothing.
        Assert.Equal($"PlayerBuildingMarket #{player.id.value} Me" + Framework(player), player.ToString());
    }
}
