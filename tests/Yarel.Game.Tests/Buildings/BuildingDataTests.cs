/*
 * Checks what the initialisation makes of building rows, layout records and saved records.
 * Harness() fills a BuildingsHarness with six rows and five layout places but leaves it unstarted;
 * Start() builds the entities, and the tests then read them through Building(). The second test
 * also runs frames, because unlocking and saving happen in the frame update, and it loads the
 * records saved by one harness into another to follow the way out and back.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Core;
using Yarel.Game.World;

namespace Yarel.Game.Tests.Buildings;

/// <summary>Building entities from their rows, the layout and the save.</summary>
public class BuildingDataTests
{
    /// <summary>
    /// The ids are also the BuildingType values, which is how a row, its layout place and the
    /// entity find each other. Row 11 opens by itself, row 13 costs 500 coins once building 11 is
    /// opened, and the rows with unlockType 3 wait for honor 5 or 9.
    /// </summary>
    private const string Rows = """
        [
          {"id": 11, "type": 1, "nameCode": "B11", "shopFlag": 1, "waitingQueueFlag": 1, "waitingCapacity": 10, "counterFlag": 1, "counterCapacity": 3, "counterAutoWork": 1, "unlockType": 1},
          {"id": 13, "type": 7, "nameCode": "B13", "unlockType": 4, "unlockParam": 11, "priceType": 1, "priceNum": 500, "rewardType": 2, "rewardNum": 2},
          {"id": 21, "type": 5, "nameCode": "B21", "idleShopFlag": 1, "unlockType": 3, "unlockParam": 5},
          {"id": 31, "type": 0, "nameCode": "B31", "monsterAreaFlag": 1, "counterFlag": 1, "counterCapacity": 2, "unlockType": 3, "unlockParam": 9},
          {"id": 32, "type": 0, "nameCode": "B32", "monsterAreaFlag": 1, "unlockType": 3, "unlockParam": 9},
          {"id": 20, "type": 4, "nameCode": "B20", "waitingQueueFlag": 1, "waitingCapacity": 4, "unlockType": 1}
        ]
        """;

    private static Vector3 P(float x) => new(x, x, 0);

    /// <summary>
    /// The numbers tell the fields apart: pos repeats the type, and each list starts at its own
    /// ten, so the customer place of counter 1 is P(31). Without a queue the list is null, while
    /// missing counters and coin piles give empty lists.
    /// </summary>
    private static YarelBuildingConfig Place(BuildingType type, int queue = 0, int counters = 0, int coins = 0) => new()
    {
        buildingType = type,
        pos = P((int)type),
        entrancePos = P(1),
        entranceEndPos = P(2),
        exitPos = P(3),
        employeeInitPosList = [P(4), P(5)],
        queueItemPosList = queue > 0 ? [.. Enumerable.Range(0, queue).Select(i => new YarelWaitingQueueItemConfig { point = P(10 + i) })] : null,
        counters = [.. Enumerable.Range(0, counters).Select(i => new YarelBuildingCounterConfig { index = i, pos = P(20 + i), customerPos = P(30 + i), employeePos = P(40 + i) })],
        storeCoinPosList = [.. Enumerable.Range(0, coins).Select(i => P(50 + i))],
    };

    private static BuildingsHarness Harness(params BuildingData[] saved)
    {
        var h = new BuildingsHarness(("buildings", Rows));
        // Six queue places stand against a waitingCapacity of 10 in the row, and two counters
        // against a counterCapacity of 3, so the layout is the tighter limit in both cases.
        h.layout.SetGetBuildingConfig(Place(BuildingType.Alchemy, queue: 6, counters: 2, coins: 2));
        h.layout.SetGetBuildingConfig(Place(BuildingType.Tavern));
        h.layout.SetGetBuildingConfig(Place(BuildingType.CoinBank, coins: 3));
        h.layout.SetGetBuildingConfig(Place(BuildingType.MonsterAreaGui, counters: 2));
        h.layout.SetGetBuildingConfig(Place(BuildingType.MonsterAreaYao));
        // Saved records have to be in the archive before Start(), because the initialisation reads
        // them then.
        h.archive.SaveAll(saved);
        return h;
    }

    private static GameEntity Building(BuildingsHarness h, BuildingType type) => h.game.GetEntityWithBuildingType(type)!;

    [Fact]
    public void ABuildingTakesItsPlacesItsQueueCappedByTheLayoutAndItsCountersAndCoinPiles()
    {
        var h = Harness();
        // The capture begins before Start(), since the error about the missing layout is written
        // during it.
        using var log = new LogCapture();
        h.Start();

        var alchemy = Building(h, BuildingType.Alchemy);
        Assert.True(alchemy is { isBuilding: true, isShopBuilding: true, isSaleBuilding: true, isSelectable: true, isOpened: true, isTavern: false });
        Assert.Equal(P(11), alchemy.position3.value);
        // The entity takes the first of the two employee places, P(4) and P(5).
        Assert.Equal(P(4), alchemy.employeePos.value);
        // The smaller of the row's 10 and the layout's six places.
        Assert.Equal(6, alchemy.waitingQueueCapacity.value);
        Assert.Equal(0, alchemy.waitingQueueSize.value);

        var counters = h.game.GetEntitiesWithBuildingIdFk(alchemy.id.value).Where(e => e.isShopCounter).OrderBy(e => e.index.value).ToList();
        Assert.Equal([(0, 1, "B11_柜台_0"), (1, 2, "B11_柜台_1")], counters.Select(c => (c.index.value, c.slotNo.value, c.name.value)));
        Assert.All(counters, c => Assert.True(c.isShopCounterAutoWork && c.isIdle && c.parentId.value == alchemy.id.value));
        Assert.Equal(P(31), counters[1].customerPos.value);
        // Initialisation gives an ordinary shop no counter size. It comes from the properties of
        // the building's parts, and this harness has no part rows.
        Assert.False(alchemy.hasShopCounterSize);

        var bank = Building(h, BuildingType.CoinBank);
        // A pile's id is the building id times 100 plus its index: 21 * 100 + 0, 1 and 2 for the
        // three places in the layout.
        Assert.Equal([2100, 2101, 2102], h.game.GetEntitiesWithBuildingIdFk(bank.id.value).Where(e => e.isStoreCoin).Select(e => e.definitionId.value).Order());
        Assert.True(bank.isIdleBuilding);
        Assert.False(bank.isOpened);

        // A type that is no grouping makes no sale building; its price and reward become its unlock's.
        var tavern = Building(h, BuildingType.Tavern);
        Assert.True(tavern.isTavern);
        Assert.False(tavern.isSaleBuilding);
        Assert.Equal(500, tavern.unlockPrice.value.GetSingleOrDefault()!.number);
        Assert.Equal(2, tavern.unlockReward.value.GetSingleOrDefault()!.number);
        // A row without a price leaves the component out altogether instead of adding an empty
        // price.
        Assert.False(Building(h, BuildingType.CoinBank).hasUnlockPrice);

        // Monster areas unlock by themselves; one with counters knows how many it has.
        var gui = Building(h, BuildingType.MonsterAreaGui);
        Assert.True(gui.isMonsterArea && gui.isUnlockAuto);
        Assert.Equal(2, gui.shopCounterSize.value);
        Assert.False(Building(h, BuildingType.MonsterAreaYao).hasShopCounterSize);

        // The gate has no layout record here: it is made without places and the error names it.
        var gate = Building(h, BuildingType.Gate);
        Assert.True(gate.isOpened);
        Assert.False(gate.hasWaitingQueue);
        Assert.Contains(log.lines, l => l.level == LogLevel.Error && l.message.Contains("No layout for the building 20", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOpenedFlagsGoToTheSaveAndComeBackAndASelfOpeningBuildingOpensAgain()
    {
        var first = Harness().Start();
        // Exactly the tavern's price, so a purse of 0 afterwards shows that it was charged once.
        first.props.coins = 500;
        var tavern = Building(first, BuildingType.Tavern);
        first.Frame();
        tavern.isUnlock = true;
        first.Frame();
        Assert.True(tavern.isOpened);
        Assert.Equal(0, first.props.coins);
        // A save is asked for with a flag on a new entity. The save systems stand ahead of the
        // unlocking ones in the harness, so the request comes a frame after the opening.
        first.game.CreateEntity().isSaveDataRequest = true;
        first.Frame();
        var records = first.archive.FindAll<BuildingData>().Select(d => (d.buildingDefId, d.opened)).OrderBy(r => r).ToList();
        // Locked buildings get a record too, with opened set to false.
        Assert.Equal([(11, true), (13, true), (20, true), (21, false), (31, false), (32, false)], records);

        // A saved "not opened" does not keep a self-opening building locked; a saved opening stays.
        var second = Harness([.. records.Select(r => new BuildingData { buildingDefId = r.buildingDefId, opened = r.buildingDefId != 11 && r.opened })]).Start();
        Assert.True(Building(second, BuildingType.Alchemy).isOpened);
        // The second purse holds no coins, so this opening can only come from the saved record.
        Assert.True(Building(second, BuildingType.Tavern).isOpened);
        Assert.False(Building(second, BuildingType.CoinBank).isOpened);
        second.Frame();
        // A building restored as opened is not reported as one the player has just opened, even
        // after a frame has run.
        Assert.False(Building(second, BuildingType.Tavern).isOpenedByUser);
    }
}
