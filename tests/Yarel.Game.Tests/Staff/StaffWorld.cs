/*
 * Builds a small world for the staff tests: fresh contexts, definitions read from the JSON
 * constants, two buildings and the employee and pet systems in a fixed order. A test finds
 * entities through the lookup methods, sets components on them and calls Step or Steps, which set
 * the time and run Execute and then Cleanup. Unlocks and upgrades are done by a simplified system
 * that checks no price. SaveAndReload turns the archive into text and back, and passing its result
 * to a new StaffWorld acts as a restart.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff;
using Yarel.Game.Staff.Systems;
using Yarel.Game.Tests.Data;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Staff;

/// <summary>
/// The staff's systems on their own contexts over a small set of definitions: an open alchemy shop
/// with two slots (the second waits on a part level), a tavern that is still closed, employees by
/// levels, by pieces and coming soon, and pets. Frames are stepped by hand.
/// </summary>
public sealed class StaffWorld
{
    /// <summary>
    /// buildingDefId 11 is the alchemy shop and 13 the tavern. These must equal the BuildingType
    /// values, because Building looks its definition up by that number.
    /// </summary>
    public const string Employees = """
        [
          {"id": 1, "nameCode": "Employee_1", "buildingDefId": 11, "maxLevel": 3, "iconRes": "employee_1"},
          {"id": 2, "nameCode": "Employee_2", "buildingDefId": 13, "maxLevel": 2, "iconRes": "employee_2"},
          {"id": 3, "nameCode": "Employee_3", "buildingDefId": 11, "maxLevel": 2, "iconRes": "employee_3"},
          {"id": 4, "nameCode": "Employee_4", "buildingDefId": 11, "maxLevel": 2, "iconRes": "employee_4", "comingSoon": 1}
        ]
        """;

    /// <summary>
    /// Row ids are the employee id times 100 plus the level. addPropType0 pairs with addPropParam0
    /// and addPropType1 with addPropParam1. The tests read type 6 as IncomeAddedRated, 8 as
    /// WorkingSpeedAddedRated, 20 as AutoSubmitNoRest and 22 as AutoSubmitXRest.
    /// </summary>
    public const string EmployeeLevels = """
        [
          {"id": 101, "employeeDefId": 1, "level": 1, "moveSpeed": 2.0, "unlockType": 1, "addPropType0": 8, "addPropParam0": 0.1},
          {"id": 102, "employeeDefId": 1, "level": 2, "moveSpeed": 2.2, "unlockType": 2, "priceType": 1, "priceNum": 300, "addPropType0": 8, "addPropParam0": 0.2, "addPropType1": 20, "addPropParam1": 1},
          {"id": 103, "employeeDefId": 1, "level": 3, "moveSpeed": 2.5, "unlockType": 2, "priceType": 1, "priceNum": 900, "addPropType0": 8, "addPropParam0": 0.3, "addPropType1": 22, "addPropParam1": 2},
          {"id": 201, "employeeDefId": 2, "level": 1, "unlockType": 1, "addPropType0": 20, "addPropParam0": 1},
          {"id": 202, "employeeDefId": 2, "level": 2, "unlockType": 2, "addPropType0": 20, "addPropParam0": 1},
          {"id": 301, "employeeDefId": 3, "level": 1, "unlockType": 0, "addPropType0": 6, "addPropParam0": 0.05},
          {"id": 302, "employeeDefId": 3, "level": 2, "unlockType": 2, "addPropType0": 6, "addPropParam0": 0.1},
          {"id": 401, "employeeDefId": 4, "level": 1, "unlockType": 1},
          {"id": 402, "employeeDefId": 4, "level": 2, "unlockType": 2}
        ]
        """;

    /// <summary>
    /// Slot numbers repeat between buildings, so a slot is identified by building and number
    /// together. Row 3101 names building 31, for which this world creates no entity.
    /// </summary>
    public const string Slots = """
        [
          {"id": 1101, "name": "slot 1", "buildingDefId": 11, "slotType": 1, "slotNo": 1, "unlockType": 1},
          {"id": 1102, "name": "slot 2", "buildingDefId": 11, "slotType": 1, "slotNo": 2, "unlockType": 0},
          {"id": 1301, "name": "slot 1", "buildingDefId": 13, "slotType": 1, "slotNo": 1, "unlockType": 1},
          {"id": 3101, "name": "farm", "buildingDefId": 31, "slotType": 2, "slotNo": 1, "unlockType": 1}
        ]
        """;

    /// <summary>
    /// The tavern's unlockParam 11 is the id of the alchemy row.
    /// </summary>
    public const string Buildings = """
        [
          {"id": 11, "type": 11, "employeePatrolFlag": 1, "unlockType": 1},
          {"id": 13, "type": 13, "unlockType": 4, "unlockParam": 11}
        ]
        """;

    /// <summary>
    /// linkEmployeeDefId and requirePieceNum tie prop 30003 to employee 3: ten pieces open him.
    /// </summary>
    public const string Props = """
        [
          {"id": 1, "type": 1, "name": "coin"},
          {"id": 40002, "type": 0, "name": "ad"},
          {"id": 30003, "type": 2, "name": "pieces of 3", "linkEmployeeDefId": 3, "requirePieceNum": 10}
        ]
        """;

    /// <summary>
    /// Pet 1 costs coins, pet 2 is priced in prop 40002, and pet 3 has neither price nor moveSpeed,
    /// which makes it the one that opens by itself.
    /// </summary>
    public const string Pets = """
        [
          {"id": 1, "nameCode": "Pet_1", "moveSpeed": 3.0, "workingDuration": 60, "restingDuration": 30, "unlockType": 1, "priceType": 1, "priceNum": 100},
          {"id": 2, "nameCode": "Pet_2", "moveSpeed": 2.5, "workingDuration": 40, "restingDuration": 20, "unlockType": 1, "priceType": 40002, "priceNum": 3},
          {"id": 3, "nameCode": "Pet_3", "workingDuration": 60, "restingDuration": 30, "unlockType": 1}
        ]
        """;

    private readonly Feature _systems;
    private float _time;

    /// <summary>
    /// A null archive means a new game, and one from SaveAndReload means a restart. The slots
    /// argument replaces only the slot table, so faulty rows can be tried against otherwise normal
    /// definitions.
    /// </summary>
    public StaffWorld(InMemArchiveDataRepo? archive = null, string? slots = null)
    {
        contexts = new Contexts();
        // Has to come before any entity is created: Building never sets an id itself, yet the
        // links between buildings, slots and employees are all made of ids.
        contexts.SubscribeId();
        var json = DefinitionFixtures.Document(
            1,
            "t",
            ("employees", Employees),
            ("employeeLevels", EmployeeLevels),
            ("buildingSlots", slots ?? Slots),
            ("buildings", Buildings),
            ("props", Props),
            ("pets", Pets));
        metadata = DefinitionFixtures.Factory(json);
        this.archive = archive ?? new InMemArchiveDataRepo();
        // The repositories, options, dispatcher and shard manager are in place before any system
        // is constructed or initialized, so the systems can rely on them from the start.
        var bean = contexts.bean;
        bean.SetMetadataRepo(metadata);
        bean.SetArchiveDataRepo(this.archive);
        bean.SetGameOption(new GameOption());
        bean.SetIocContextDispatcher(dispatcher);
        bean.SetEmployeeShardManager(new EmployeeShardManager(contexts));
        contexts.game.SetGameTime(0);
        contexts.game.SetGameDeltaTime(0);

        alchemy = Building(BuildingType.Alchemy, opened: true, new Vector3(10, 5, 0));
        tavern = Building(BuildingType.Tavern, opened: false, new Vector3(-10, 5, 0));

        // Order matters within a frame: timers run first, then unlocks, upgrades and first levels,
        // so that the employee and pet systems after them can react in that same frame.
        _systems = new Feature("Staff test");
        _systems.Add(new CountDownTimerSystem(contexts));
        _systems.Add(new FakeUnlockAndUpgradeSystem(contexts));
        _systems.Add(new LevelInitLevelOnOpenedSystem(contexts));
        _systems.Add(new EmployeeSystems(contexts));
        _systems.Add(new SleepingWakeUpSystem(contexts));
        _systems.Add(new PetSystems(contexts));
        _systems.Initialize();
    }

    public Contexts contexts { get; }

    public GameContext game => contexts.game;

    public GameDefRepositoryFactory metadata { get; }

    public InMemArchiveDataRepo archive { get; }

    /// <summary>
    /// Set by an initializer, so it already exists when the constructor body hands it to the bean
    /// context.
    /// </summary>
    public EventDispatcher dispatcher { get; } = new();

    public GameEntity alchemy { get; }

    public GameEntity tavern { get; }

    public GameEntity Employee(int defId) => game.GetEntityWithEmployeeDefId(defId)!;

    /// <summary>
    /// Single throws unless exactly one slot matches, so a doubled or absent slot fails at the
    /// lookup. The building is part of the match because alchemy and tavern both have a slot 1.
    /// </summary>
    public GameEntity Slot(BuildingType building, int slotNo) =>
        game.GetGroup(GameMatcher.EmployeeSlot).GetEntities().Single(s => s.buildingDefId.value == (int)building && s.slotNo.value == slotNo);

    /// <summary>
    /// Matches on the building's entity id, not on its definition id.
    /// </summary>
    public GameEntity Bag(GameEntity building) =>
        game.GetGroup(GameMatcher.EmployeeSlotBag).GetEntities().Single(b => b.buildingIdFk.value == building.id.value);

    public GameEntity Pet(int defId) =>
        game.GetGroup(GameMatcher.Pet).GetEntities().Single(p => p.definitionId.value == defId);

    public GameEntity Shard(int defId) => contexts.bean.employeeShardManager.value.GetShardByDefId(defId)!;

    /// <summary>Steps one frame of <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds = 0.1f)
    {
        // Both time values are replaced before Execute, so the systems see this frame's delta and
        // the total that already includes it.
        _time += seconds;
        game.ReplaceGameDeltaTime(seconds);
        game.ReplaceGameTime(_time);
        _systems.Execute();
        _systems.Cleanup();
    }

    /// <summary>
    /// The length applies to each frame: Steps(61, 1f) passes 61 s, while Steps(4) passes only 0.4
    /// s.
    /// </summary>
    public void Steps(int frames, float seconds = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs the save systems once and hands back the document as it would be stored and read again.</summary>
    public InMemArchiveDataRepo SaveAndReload()
    {
        // The save is asked for by an entity and carried out in the next step, so saving also
        // moves game time on by 0.1 s.
        game.CreateEntity().isSaveDataRequest = true;
        Step();
        // Going through JSON text means that only what is serialized survives, and the reloaded
        // archive shares no objects with this one.
        var text = ((ArchiveData)archive.ToArchivedData()).ToJson();
        var reloaded = new InMemArchiveDataRepo();
        reloaded.SetArchiveData(ArchiveData.FromJson(text));
        return reloaded;
    }

    /// <summary>The payloads dispatched under one event, from now on.</summary>
    public List<object?> Listen(AppEventType type)
    {
        var seen = new List<object?>();
        // The returned list keeps filling as frames are stepped, so it can be taken before the
        // action and read after it.
        dispatcher.AddListener(type, seen.Add);
        return seen;
    }

    private GameEntity Building(BuildingType type, bool opened, Vector3 pos)
    {
        var building = game.CreateEntity();
        building.isBuilding = true;
        building.AddBuildingType(type);
        // Relies on the definition id being the numeric value of the building type, 11 for
        // Alchemy.
        building.AddBuildingDef(metadata.FindById<BuildingDef>((int)type)!);
        building.AddPosition3(pos);
        building.isOpened = opened;
        return building;
    }

    /// <summary>
    /// Stands in for the shared unlock and upgrade: an automatic entity whose pre-entity is open and
    /// whose condition unlocks by itself opens; an unlock request opens; an upgrade request adds a level.
    /// </summary>
    private sealed class FakeUnlockAndUpgradeSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
    {
        public void Execute()
        {
            foreach (var e in contexts.game.GetGroup(GameMatcher.UnlockCondition).GetEntities())
            {
                // An entity with no pre-entity passes. One whose pre-entity is closed or cannot be
                // found does not.
                var preOpened = !e.hasUnlockPreEntityId || contexts.game.GetEntityWithId(e.unlockPreEntityId.value) is { isOpened: true };
                // A request opens an entity whatever its condition, as pet 1 opens without paying
                // its 100 coins. Without a request it must be automatic and its condition must
                // count as a default one.
                if (!e.isOpened && !e.isComingSoon && preOpened && (e.isUnlock || (e.isUnlockAuto && EmployeeUtils.IsDefaultAutoUnlock(e.unlockCondition.value))))
                {
                    e.isOpened = true;
                    e.isOpenedByUser = true;
                }

                // Cleared whether or not the entity opened, so a request refused now cannot open
                // it in a later frame.
                e.isUnlock = false;
            }

            foreach (var e in contexts.game.GetGroup(GameMatcher.Upgrade).GetEntities())
            {
                // The request is used up even at the highest level, where the level stays put.
                // Employee 1 therefore goes from 2 to 3 and no further.
                e.isUpgrade = false;
                if (!e.isMaxLevelReached)
                {
                    e.ReplaceLevel(e.level.value + 1);
                }
            }
        }
    }
}
