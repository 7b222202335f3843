using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui;

namespace Yarel.Game.Tests.Buildings;

/// <summary>The buildings in the running game with the bundled content, on the game driver.</summary>
public class BuildingsPlayTests
{
    private static GameEntity Building(GameDriver game, BuildingType type) => game.contexts.game.GetEntityWithBuildingType(type)!;

    private static GameEntity Part(GameDriver game, BuildingType type, int partType) =>
        game.contexts.game.GetEntities().Single(e => e.isBuildingPart && e.buildingDefId.value == (int)type && e.buildingPartType.value == partType);

    [Fact]
    public void AFreshTownOpensItsGateAndFirstShopAnUpgradePaidWithCoinsRaisesTheShopAndARestartKeepsIt()
    {
        using var game = new GameDriver();
        game.Record(AppEventType.GameEntityUpgradeSuccess, AppEventType.BuildingPartUpdated, AppEventType.TextTipShow);
        game.ReachPlay();
        game.Step(3);

        var all = game.contexts.game.GetEntities().Where(e => e.isBuilding).ToList();
        Assert.Equal(15, all.Count);
        Assert.Equal([BuildingType.Alchemy, BuildingType.Gate], all.Where(b => b.isOpened).Select(b => b.buildingType.value).Order());
        Assert.All(all.Where(b => !b.isOpened), b => Assert.True(b.hasUnlockCondition && b.hasUnlockPrice, b.buildingType.value + " has no condition or price"));

        // The gate's parts set the city's capacity; the shop's parts its counters and income.
        var player = game.contexts.game.playerEntity!;
        Assert.Equal(Building(game, BuildingType.Gate).actorProperties.value.GetInt(ActorPropertyCode.CityCap), player.customerCapacity.value);
        Assert.True(player.customerCapacity.value > 0);
        var alchemy = Building(game, BuildingType.Alchemy);
        Assert.Equal(1, alchemy.shopCounterSize.value);
        var income = alchemy.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed);

        // The pill counter's second level, bought as the part panel asks for it.
        var counter = Part(game, BuildingType.Alchemy, 1);
        Assert.Equal(1, counter.level.value);
        Assert.True(counter.isUpgradeConditionMatch);
        var coins = player.coin.value;
        var price = counter.upgradePrice.value.GetSingleOrDefault()!.number;
        counter.isUpgrade = true;
        game.Step(3);

        Assert.Equal(2, counter.level.value);
        Assert.Equal(coins - price, player.coin.value);
        Assert.Equal(1, player.honor.value);
        Assert.True(alchemy.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed) > income);
        Assert.Equal(1, game.Count(AppEventType.GameEntityUpgradeSuccess));
        Assert.Contains(game.events, e => e.type == AppEventType.BuildingPartUpdated && e.payload == counter);

        // The next level costs more than is left: the player is told so in their language, and nothing is taken.
        coins = player.coin.value;
        Assert.True(counter.upgradePrice.value.GetSingleOrDefault()!.number > coins);
        counter.isUpgrade = true;
        game.Step(3);
        Assert.Equal(2, counter.level.value);
        Assert.Equal(coins, player.coin.value);
        var notEnough = game.Get<MessageSourceAccessor>().GetMessage("Error.CostNotEnough");
        Assert.Contains(game.events, e => e.type == AppEventType.TextTipShow && Equals(e.payload, notEnough));

        // A locked building asked for with enough honor and coins opens and is paid for.
        var props = game.contexts.bean.propManager.value;
        Assert.True(props.AddProp(new SimpleProps { Props.CreateCoin(1000), Props.CreateHonor(5) }, AppEventSource.Gm).succeeded);
        game.Step(2);
        var smithy = Building(game, BuildingType.SmithShop);
        Assert.True(smithy.isUnlockConditionMatch);
        coins = player.coin.value;
        smithy.isUnlock = true;
        game.Step(2);
        Assert.True(smithy.isOpened);
        Assert.Equal(coins - smithy.unlockPrice.value.GetSingleOrDefault()!.number, player.coin.value);
        Assert.Equal(1, Building(game, BuildingType.SmithShop).shopCounterSize.value);
        var raised = alchemy.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed);

        // The next automatic save keeps the levels and the openings; the restarted town starts from them.
        game.Advance(10.1f);
        game.Restart();
        game.ReachPlay();
        game.Step(3);
        Assert.Equal(2, Part(game, BuildingType.Alchemy, 1).level.value);
        Assert.Equal(raised, Building(game, BuildingType.Alchemy).actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed));
        Assert.True(Building(game, BuildingType.SmithShop).isOpened);
        Assert.False(Building(game, BuildingType.Tavern).isOpened);
        Assert.Equal(3, game.save!["buildings"]!.AsArray().Count(b => b!["opened"]!.GetValue<bool>()));
    }
}
