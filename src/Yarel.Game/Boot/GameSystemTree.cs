using Yarel.Ecs;
using Yarel.Game.Buildings;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Gm;
using Yarel.Game.Guide;
using Yarel.Game.Minigames;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Quests;
using Yarel.Game.Schools;
using Yarel.Game.Shop;
using Yarel.Game.Staff;
using Yarel.Game.Trade;
using Yarel.Game.Ui;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Systems;
using Yarel.Game.Wander;
using Yarel.Game.World;

namespace Yarel.Game.Boot;

/// <summary>
/// The root list of the game's system tree, in its fixed order. The order is behaviour: a system
/// placed earlier sees the previous frame's changes of the systems after it. Each numbered line is
/// one root entry; an entry whose system is not written yet is a comment at its place, and each
/// feature list exists already and is filled where it is defined. <see cref="GameSystems.Create"/>
/// adds the entity destroy system (entry 107) after these.
/// </summary>
public static class GameSystemTree
{
    /// <summary>The names of the root-built features.</summary>
    public const string Food = "Food";
    public const string Tavern = "Tavern";
    public const string Airport = "Airport";
    public const string MonsterArea = "MonsterArea";
    public const string View = "View";
    public const string PlayerAppEvent = "PlayerAppEvent";

    /// <summary>Makes a new tree on the shared contexts (not initialised).</summary>
    public static GameSystems Build(Contexts contexts) => new GameSystems(contexts, Entries).Create();

    /// <summary>The root entries 1 to 106, in order.</summary>
    public static IEnumerable<ISystem> Entries(Contexts c)
    {
        // 1 DestroyAfterRewardedSystem
        yield return new GameTimeSystems(c); // 2
        yield return new GmSystems(c); // 3
        yield return new ContextBeansInitSystem(c); // 4

        yield return new MetaInitSystem(c); // 5
        yield return new GameSceneSystems(c); // 6
        yield return new UiSystems(c); // 7

        // 8 UserInputSystem
        // 9 ClickSelectionSystem
        yield return new ArchivedDataInitSystem(c); // 10

        // 11 PlayerDataInitSystem
        // 12 BuildingDataInitSystem
        // 13 BuildingDataSaveSystem
        // 14 BuildingPartDataInitSystem
        // 15 BuildingPartDataSaveSystem
        // 16 BuildingPropertiesSystem
        // 17 BuildingPropertiesOnBuildingOpenSystem
        // 18 ProductInitSystem
        // 19 ProductDataSaveSystem
        // 20 CustomerDataInitSystem
        // 21 CustomerDataSaveSystem
        yield return new CameraSystems(c); // 22

        // 23 UnlockingConditionTestSystem
        // 24 UnlockingAutoUnlockSystem
        // 25 UnlockingUnlockSystem
        // 26 UpgradeConditionCheckSystem
        // 27 UpgradeSystem
        // 28 LevelInitLevelOnOpenedSystem
        // 29 SellingSellSystem
        // 30 BuildingClickSystem
        // 31 BuildingPartLevelSystem
        // 32 BuildingGearSkinBagSystem
        // 33 ProductLevelSystem
        // 34 ProductAppEventSystem
        // 35 ProductUnlockAppEventSystem
        yield return new EmployeeSystems(c); // 36
        yield return new GateSystems(c); // 37

        // 38 ShopCounterOpenOnSizeChangedSystem
        yield return new FlyToHeavenSystems(c); // 39

        // 40 CustomerAttractOrAddSystem
        // 41 CustomerSpawnResetSystem
        // 42 CustomerTimingSpawnSystem
        // 43 CustomerTimingSpawnPeriodSystem
        // 44 CustomerCountUpdateSystem
        // 45 CustomerOpenedAppEventSystem
        // 46 CustomerSelectOrderSystem
        // 47 CustomerGoShopSystem
        // 48 CustomerGoShopTimeoutSystem
        // 49 ShopCounterGoToSystem
        // 50 ShopCounterReceiveSystem
        // 51 CustomerShoppingErrorSystem
        // 52 ShopCounterAutoWorkSystem
        // 53 LeafletAppEventSystem
        // 54 LeafletUpdateMaxCountSystem
        yield return new QuarrelSystems(c); // 55
        yield return FoodSystems(c); // 56
        yield return TavernSystems(c); // 57
        yield return AirportSystems(c); // 58
        yield return MonsterAreaSystems(c); // 59
        yield return new CoinBankSystems(c); // 60

        // 61 WaitingQueueAcceptSystem
        // 62 WaitingQueueUpdatePosSystem
        // 63 WaitingQueueCustomerAtPointSystem
        yield return new QuestMultiSystems(c); // 64

        // 65 RewardReceiveSystem
        // 66 SleepingWakeUpSystem
        // 67 MoveByPathSystem
        // 68 NavAgentMovementSystem
        // 69 MoveBlockedCheckSystem
        // 70 FlyingNavAgentSystem
        // 71 FollowerMoveSystem
        // 72 CameraSizeCorrectionSystem
        // 73 CameraPosCorrectionSystem
        // 74 BuildingViewInitSystem
        yield return ViewSystems(c); // 75
        yield return new StoreCoinSystems(c); // 76

        // 77 PeriodAddAddCountDownSystem
        // 78 PeriodAddCountSystem
        // 79 AddCountCmdSystem
        yield return new GameEventSystems(c); // 80

        // 81 DailyCountResetSystem2
        yield return new MonsterSystems(c); // 82
        yield return new WanderSystems(c); // 83
        yield return new SchoolSystems(c); // 84
        yield return new MarketSystems(c); // 85

        yield return new ArchiveDataSystems(c); // 86

        // 87 PlayerDataSaveSystem
        // 88 CrystalAppEventSystem
        // 89 PlayerStatInitSystem
        // 90 PlayerStatSaveSystem
        yield return new SmartNoticeSystems(c); // 91
        yield return new BusinessErrorLogSystem(c); // 92
        yield return new WorldSpeedUpSystem(c); // 93
        yield return new GameMenuSystems(c); // 94
        yield return new GuideSystems(c); // 95
        yield return new PriceDifsSystem(c); // 96
        yield return new NormalGuidesSystem(c); // 97
        yield return new PetSystems(c); // 98

        // 99 CitySkinSystem
        yield return new TownBuildingSystems(c); // 100
        yield return new I18nSystems(c); // 101
        yield return PlayerAppEventSystems(c); // 102
        yield return new CoinGiftSystem(c); // 103
        yield return new ShippingSystem(c); // 104
        yield return new CookingSystems(c); // 105
        yield return new FishingSystems(c); // 106
    }

    private static ReloadableFeature FoodSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(Food);

        // FoodCheckFinishSystem
        return feature;
    }

    private static ReloadableFeature TavernSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(Tavern);

        // TavernCustomerSubmitSystem, TavernCustomerSubmitAutoSystem, TavernCustomerEatingSystem,
        // SaleWaiterAcceptReadyToOrderSystem, SaleProcessSubmittedOrderSystem, WaiterMakingSystem,
        // WaiterDeliveringSystem, WaiterDeliveredSystem, WaiterStateByWaiterSlotSystem,
        // WaiterRestingTimeUpSystem, IdleCustomerFoodFinishedSystem, CustomerExtraOrderAfterPaidSystem,
        // TavernCustomerLeaveSystem, TavernCustomerLeavingSystem, WaiterSlotPatrolOnIdleSystem,
        // WaiterSlotPatrolStartSystem, WaiterSlotPatrolDoingSystem
        return feature;
    }

    private static ReloadableFeature AirportSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(Airport);

        // AirportInitSystem, AirplaneBoardingSystem, AirplaneArrivedSystem
        return feature;
    }

    private static ReloadableFeature MonsterAreaSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(MonsterArea);

        // MonsterAreaStartPatrolSystem, MonsterAreaPatrolSystem, TowerBattleRunningSystem, TowerBattleFinishedSystem
        return feature;
    }

    private static ReloadableFeature ViewSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(View);

        // RemoveViewSystem, AddViewSystem, RenderPositionSystem, RenderCameraOrthographicSizeSystem
        return feature;
    }

    private static ReloadableFeature PlayerAppEventSystems(Contexts c)
    {
        _ = c;
        var feature = new ReloadableFeature(PlayerAppEvent);

        // PlayerCoinAppEventSystem, PlayerHonorAppEventSystem, PlayerMonsterSoulAppEventSystem,
        // StoneAppEventSystem, CustomerCountAppEventSystem, CustomerCapacityAppEventSystem,
        // BuildingPartAppEventSystem
        return feature;
    }
}
