/*
 * Exercises the town building systems frame by frame against three small JSON tables, with a
 * purse, conditions and an archive held in memory. xUnit makes a new instance for each test: the
 * constructor fills the contexts and hooks up the listeners, the test seeds honor or saved records
 * where it needs them, and Start then builds the systems and runs the first frame. From there a
 * test sets request flags on entities, calls Frame, and checks the resulting flags, timers, coins
 * and log lines. The clock is static state shared with the game code, so Dispose has to clear it.
 */
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Buildings.Town.Systems;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Core.Time;
using Yarel.Game.Tests.Data;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Buildings.Town;

/// <summary>The town buildings' systems on fresh contexts with a small table: levels, starts, the end of work, the claim and the restored cycle.</summary>
public sealed class TownBuildingSystemsTests : IDisposable
{
    /// <summary>
    /// Building 31 has no row in Levels, which is what makes the first test's "first level" error
    /// appear.
    /// </summary>
    private const string Buildings = """
        [{"id": 11, "nameCode": "F", "iconRes": "f", "unlockType": 1},
         {"id": 21, "nameCode": "G", "iconRes": "g", "priceType": 1, "priceNum": 100, "unlockType": 3, "unlockParam": 2},
         {"id": 31, "nameCode": "M", "iconRes": "m", "unlockType": 3, "unlockParam": 9}]
        """;

    /// <summary>
    /// numOfParts acts as the highest part number opened, counted from 0, not as a count: building
    /// 11 has part 0 open at level 1 with the value 0, and part 1 as well at level 2 with the value
    /// 1.
    /// </summary>
    private const string Levels = """
        [{"id": 1, "buildingDefId": 11, "level": 1, "numOfParts": 0, "unlockType": 2},
         {"id": 2, "buildingDefId": 11, "level": 2, "numOfParts": 1, "priceType": 1, "priceNum": 50, "unlockType": 3, "unlockParam": 1},
         {"id": 3, "buildingDefId": 21, "level": 1, "numOfParts": 1, "unlockType": 2},
         {"id": 4, "buildingDefId": 21, "level": 2, "numOfParts": 1, "unlockType": 2}]
        """;

    /// <summary>
    /// Part 4 names building 99, which is not in Buildings, so loading it has to end in a log line
    /// while the other parts still work.
    /// </summary>
    private const string Parts = """
        [{"id": 1, "buildingDefId": 11, "partNo": 0, "nameCode": "a", "priceTime": 60, "rewardType": 1, "rewardNum": 120, "priceType": 1, "priceNum": 9},
         {"id": 2, "buildingDefId": 11, "partNo": 1, "nameCode": "b", "priceTime": 300, "rewardType": 2, "rewardNum": 2, "priceType": 1, "priceNum": 9},
         {"id": 3, "buildingDefId": 21, "partNo": 0, "nameCode": "c", "priceTime": 30, "rewardType": 1, "rewardNum": 5, "priceType": 1, "priceNum": 9},
         {"id": 4, "buildingDefId": 99, "partNo": 0, "nameCode": "x", "priceTime": 30, "rewardType": 1, "rewardNum": 5, "priceType": 1, "priceNum": 9}]
        """;

    private readonly LogCapture _log = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
    private readonly Contexts _contexts = new();
    private readonly InMemArchiveDataRepo _archive = new();
    private readonly BuildingsHarness.FakePurse _purse = new();
    private readonly BuildingsHarness.FakeConditions _conditions = new();
    private readonly EventDispatcher _dispatcher = new();
    private readonly List<(TownEventType, object?)> _events = [];
    /// <summary>
    /// Null until Start has run, so Frame must not be called before it.
    /// </summary>
    private GameSystems? _systems;

    public TownBuildingSystemsTests()
    {
        GameTime.clock = _clock;
        _contexts.bean.SetMetadataRepo(DefinitionFixtures.Factory(DefinitionFixtures.Document(1, "1", ("townBuildings", Buildings), ("townBuildingLevels", Levels), ("townBuildingParts", Parts))));
        _contexts.bean.SetArchiveDataRepo(_archive);
        _contexts.bean.SetConditionService(_conditions);
        _contexts.bean.SetPropManager(_purse);
        _contexts.bean.SetIocContextDispatcher(_dispatcher);
        _conditions.contexts = _contexts;
        // Listening starts before any system exists, so the events of the first frame are recorded
        // too. The loop variable is new on each pass, so each listener records its own type.
        foreach (var type in Enum.GetValues<TownEventType>())
        {
            _dispatcher.AddListener(type, payload => _events.Add((type, payload)));
        }
    }

    public void Dispose()
    {
        GameTime.clock = null;
        _log.Dispose();
    }

    private GameContext game => _contexts.game;

    /// <summary>
    /// Kept out of the constructor because the archive and the honor have to be seeded before the
    /// systems initialize. One frame has already run when it returns, so the parts opened by level
    /// can be checked at once.
    /// </summary>
    private void Start()
    {
        _systems = new GameSystems(_contexts, c =>
        [
            new UnlockingConditionTestSystem(c), new UnlockingUnlockSystem(c), new UpgradeConditionCheckSystem(c), new UpgradeSystem(c),
            new RewardReceiveSystem(c), new TownBuildingSystems(c),
        ]).Create();
        _systems.Initialize();
        _systems.StartExecute();
        Frame();
    }

    private void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _systems!.OnUpdate();
        }
    }

    private GameEntity Building(TownBuildingEnum type) => game.GetTownBuilding(type)!;

    /// <summary>
    /// The lookup takes the id of the building's entity, not the table id such as 11 or 21.
    /// </summary>
    private GameEntity Part(TownBuildingEnum type, int no) => game.GetTownBuildingPart(Building(type).id.value, no)!;

    [Fact]
    public void LevelsOpenTheirPartsAndSetTheNextPriceALockedBuildingWithoutLevelsIsLoggedAndTheOthersStillChange()
    {
        Start();
        var field = Building(TownBuildingEnum.Farmland1st);
        Assert.True(field.isOpened && field.isIdle && !field.isMaxLevelReached);
        // The field is at level 1, so the price shown is the 50 of its level 2 row.
        Assert.Equal(50, field.upgradePrice.value.GetSingleOrDefault()!.number);
        Assert.Equal([true, false], new[] { Part(TownBuildingEnum.Farmland1st, 0).isOpened, Part(TownBuildingEnum.Farmland1st, 1).isOpened });

        // A locked building with rows: its level-1 parts open even while it is locked.
        var grove = Building(TownBuildingEnum.Forest);
        Assert.False(grove.isOpened || grove.isMaxLevelReached);
        Assert.True(Part(TownBuildingEnum.Forest, 0).isOpened);

        // The meat shop has no level rows: an error for it, which did not stop the others of the frame.
        Assert.Contains(_log.lines, l => l.message.StartsWith("not found TownBuildingLevelDef first level", StringComparison.Ordinal));
        Assert.Contains(_log.lines, l => l.message.Contains("the town building part 4 names the town building 99", StringComparison.Ordinal));
        // The count itself must be 2, one less than the three buildings in the table: building 31
        // has no level to announce.
        Assert.Equal(3, _events.Count(e => e.Item1 == TownEventType.TownBuildingLevelChangeedResp) + 1);

        // The upgrade through the shared mechanism opens the next part and marks the last level, keeping the last price.
        _conditions.honor = 1;
        _purse.coins = 60;
        // The upgrade needs this mark as well as the request, and the mark is set by hand here.
        // Honor 1 meets the level 2 row, and 60 coins less its price of 50 leave the 10 checked
        // below.
        field.isUpgradeConditionMatch = true;
        field.isUpgrade = true;
        Frame(2);
        Assert.Equal(2, field.level.value);
        Assert.Equal(10, _purse.coins);
        Assert.True(field.isMaxLevelReached && Part(TownBuildingEnum.Farmland1st, 1).isOpened);
        Assert.Equal(50, field.upgradePrice.value.GetSingleOrDefault()!.number);
    }

    [Fact]
    public void ARefusedStartIsLoggedForItsBuildingAndTheOtherStartsOfTheFrameStillRunThenTheClaimPaysAndIdles()
    {
        // Set before Start, and above the 2 that building 21 asks for, so only its price of 100 is
        // left to pay.
        _conditions.honor = 5;
        Start();
        var grove = Building(TownBuildingEnum.Forest);
        _purse.coins = 100;
        grove.isUnlock = true;
        Frame(2);
        Assert.True(grove.isOpened && grove.isIdle);

        // Three starts in one frame: a part not yet open, then two good ones.
        Part(TownBuildingEnum.Farmland1st, 1).isStartRequest = true;
        Part(TownBuildingEnum.Farmland1st, 0).isStartRequest = true;
        Part(TownBuildingEnum.Forest, 0).isStartRequest = true;
        Frame();
        var field = Building(TownBuildingEnum.Farmland1st);
        Assert.True(field.isWorking && grove.isWorking);
        Assert.Equal(60f, field.countDownTimer.value);
        Assert.Contains(game.GetEntities(), e => e.hasBusinessError && Equals(e.businessError.value, BusinessErrorType.ConditionTestFalse));
        Assert.Contains(_log.lines, l => l.message.Contains("the town building 11 refused to start the part 1", StringComparison.Ordinal));

        // A start on a busy building changes nothing.
        field.ReplaceCountDownTimer(42);
        Part(TownBuildingEnum.Farmland1st, 0).isStartRequest = true;
        Frame();
        Assert.Equal(42f, field.countDownTimer.value);

        // The timer runs out: the product waits; the claim pays it through the prop manager and the building is idle again.
        field.RemoveCountDownTimer();
        Frame();
        Assert.True(field.isRewardable && !field.isWorking);
        RewardUtils.ReceiveNormal(_contexts, field.id.value);
        Frame(2);
        // Unlocking the grove used up the 100 coins, so the total is the 120 of part 0 alone. It
        // would differ if the unlock had taken another amount or the claim had paid twice.
        Assert.Equal(120, _purse.coins);
        Assert.True(field.isIdle && !field.isRewardable && !field.isRewarded);
    }

    [Fact]
    public void ASavedCycleComesBackWorkingWithItsTimeLeftOrReadyOnceItsEndHasPassed()
    {
        var now = _clock.now.ToUnixTimeSeconds();
        // The records must be in the archive before Start, which restores them. stateEndTs is in
        // Unix seconds: 100 ahead of the clock comes back as a timer of 100, while 5 behind it
        // comes back as a product ready to collect.
        _archive.SaveAll(new[]
        {
            new TownBuildingData { buildingDefId = 11, opened = true, level = 2, working = true, workingPartNo = 1, stateEndTs = (int)now + 100 },
            new TownBuildingData { buildingDefId = 21, opened = true, level = 1, working = true, workingPartNo = 0, stateEndTs = (int)now - 5 },
        });
        Start();
        var field = Building(TownBuildingEnum.Farmland1st);
        Assert.Equal(2, field.level.value);
        Assert.True(field.isWorking && !field.isIdle);
        Assert.Equal(100f, field.countDownTimer.value, 1);
        // The record holds only the part number, so the reward of 2 has to come from the table row
        // of part 1.
        Assert.Equal(2, field.rewardProp.value.GetSingleOrDefault()!.number);
        var grove = Building(TownBuildingEnum.Forest);
        Assert.True(grove.isRewardable && !grove.isIdle);

        // Saved again, the cycle is written as it stands.
        game.CreateEntity().isSaveDataRequest = true;
        Frame();
        // Single also checks that saving replaced the seeded record instead of adding a second one
        // for the building.
        var saved = _archive.FindAll<TownBuildingData>().Single(d => d.buildingDefId == 11);
        Assert.True(saved.working);
        Assert.Equal(1, saved.workingPartNo);
        Assert.InRange(saved.stateEndTs - now, 99, 101);
        // The seeded record left this list unset; both numbers come from the parts that level 2
        // opened.
        Assert.Equal([0, 1], saved.openedPartNos!);
    }
}
