/*
 * Builds the ordered list of systems that makes up the running game, all of them on one shared
 * Contexts. Build passes Entries as a delegate, and GameSystems calls it with its contexts to fill
 * the tree. GameBoot builds the first tree and GameSystemsBinding makes it the shared one;
 * PreloginCommand later calls Initialize and then StartExecute, after the definitions and the
 * archive have been loaded. The first tree therefore exists before that data does, so a
 * constructor run from here must leave reading it to initialisation. After a failed start a new
 * tree is made on the reset contexts.
 */
using Yarel.Ecs;
using Yarel.Game.Actors.Systems;
using Yarel.Game.Buildings.Systems;
using Yarel.Game.Buildings.Town.Systems;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Economy.CoinGifts;
using Yarel.Game.Economy.PriceDifs;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Gm.Systems;
using Yarel.Game.Guide.Systems;
using Yarel.Game.Minigames.Systems;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Systems;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Schools.Systems;
using Yarel.Game.Shop.Selling;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Shop.Systems.Counters;
using Yarel.Game.Shop.Systems.Gate;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Shop.Systems.Sale;
using Yarel.Game.Shop.Systems.Spawning;
using Yarel.Game.Staff.Systems;
using Yarel.Game.Trade.Systems;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Systems;
using Yarel.Game.Wander.Systems;
using Yarel.Game.World.City;
using Yarel.Game.World.Systems;

namespace Yarel.Game.Boot;

/// <summary>
/// The root list of the game's system tree, in its fixed order. The order is behaviour: a system
/// placed earlier sees the previous frame's changes of the systems after it. A feature's entry is
/// listed here at its place once the feature has it. <see cref="GameSystems.Create"/> adds the
/// entity destroy system after these.
/// </summary>
public static class GameSystemTree
{
    /// <summary>Makes a new tree on the shared contexts (not initialised).</summary>
    public static GameSystems Build(Contexts contexts) => new GameSystems(contexts, Entries).Create();

    /// <summary>The root entries, in order.</summary>
    public static IEnumerable<ISystem> Entries(Contexts c)
    {
        // The iterator constructs a system only when the list is walked, and walking it again
        // constructs a second set on the same contexts. Being first, this entry meets what
        // RewardReceiveSystem, far below, changes in frame 10 only in frame 11.
        yield return new DestroyAfterRewardedSystem(c);
        yield return new GameTimeSystems(c);
        yield return new GmSystems(c);
        yield return new ContextBeansInitSystem(c);
        yield return new MetaInitSystem(c);
        yield return new GameSceneSystems(c);
        yield return new UiSystems(c);
        yield return new UserInputSystem(c);
        yield return new ClickSelectionSystem(c);
        // The data init systems below read the save during Initialize, cloud copy included,
        // because HandleCloudArchive has finished by then. Keep this entry and MetaInitSystem
        // ahead of them.
        yield return new ArchivedDataInitSystem(c);
        yield return new PlayerDataInitSystem(c);
        yield return new BuildingDataInitSystem(c);
        // The building, part, product and customer save systems stand next to their init systems,
        // above the systems that run the shop. A change made further down in frame 10 reaches them
        // in frame 11.
        yield return new BuildingDataSaveSystem(c);
        yield return new BuildingPartDataInitSystem(c);
        yield return new BuildingPartDataSaveSystem(c);
        yield return new BuildingPropertiesSystem(c);
        yield return new BuildingPropertiesOnBuildingOpenSystem(c);
        yield return new ProductInitSystem(c);
        yield return new ProductDataSaveSystem(c);
        yield return new CustomerDataInitSystem(c);
        yield return new CustomerDataSaveSystem(c);
        yield return new CameraSystems(c);
        // Test, automatic unlock and unlock follow one another so that what one changes is visible
        // to the next within the same frame. In reverse order each hand-over would cost a frame.
        yield return new UnlockingConditionTestSystem(c);
        yield return new UnlockingAutoUnlockSystem(c);
        yield return new UnlockingUnlockSystem(c);
        yield return new UpgradeConditionCheckSystem(c);
        yield return new UpgradeSystem(c);
        yield return new LevelInitLevelOnOpenedSystem(c);
        yield return new SellingSellSystem(c);
        yield return new BuildingClickSystem(c);
        yield return new BuildingPartLevelSystem(c);
        yield return new BuildingGearSkinBagSystem(c);
        yield return new ProductLevelSystem(c);
        yield return new ProductAppEventSystem(c);
        yield return new ProductUnlockAppEventSystem(c);
        yield return new EmployeeSystems(c);
        yield return new GateSystems(c);
        yield return new ShopCounterOpenOnSizeChangedSystem(c);
        yield return new FlyToHeavenSystems(c);
        yield return new CustomerAttractOrAddSystem(c);
        yield return new CustomerSpawnResetSystem(c);
        // The spawn system runs before the period system, so a period changed in this frame counts
        // for spawning from the next one.
        yield return new CustomerTimingSpawnSystem(c);
        yield return new CustomerTimingSpawnPeriodSystem(c);
        yield return new CustomerCountUpdateSystem(c);
        yield return new CustomerOpenedAppEventSystem(c);
        yield return new CustomerSelectOrderSystem(c);
        yield return new CustomerGoShopSystem(c);
        yield return new CustomerGoShopTimeoutSystem(c);
        yield return new ShopCounterGoToSystem(c);
        yield return new ShopCounterReceiveSystem(c);
        yield return new CustomerShoppingErrorSystem(c);
        yield return new ShopCounterAutoWorkSystem(c);
        yield return new LeafletAppEventSystem(c);
        yield return new LeafletUpdateMaxCountSystem(c);
        yield return new QuarrelSystems(c);
        yield return SaleFeatures.Food(c);
        yield return SaleFeatures.Tavern(c);
        yield return AirportSystems.Create(c);
        yield return MonsterAreaSystems.Create(c);
        yield return new CoinBankSystems(c);
        // The queue entries come before the movement entries: a target set here can be walked
        // towards in the same frame, while the position reached is seen here one frame later.
        yield return new WaitingQueueAcceptSystem(c);
        yield return new WaitingQueueUpdatePosSystem(c);
        yield return new WaitingQueueCustomerAtPointSystem(c);
        yield return new QuestMultiSystems(c);
        yield return new RewardReceiveSystem(c);
        yield return new SleepingWakeUpSystem(c);
        yield return new MoveByPathSystem(c);
        yield return new NavAgentMovementSystem(c);
        yield return new MoveBlockedCheckSystem(c);
        yield return new FlyingNavAgentSystem(c);
        yield return new FollowerMoveSystem(c);
        // Corrections come after CameraSystems and before the views, so the views meet the
        // corrected camera. Size goes first because the position correction then works with this
        // frame's size.
        yield return new CameraSizeCorrectionSystem(c);
        yield return new CameraPosCorrectionSystem(c);
        yield return new BuildingViewInitSystem(c);
        yield return ViewSystems.Create(c);
        yield return new StoreCoinSystems(c);
        // These two stand before AddCountCmdSystem, so a command they issue can be handled in the
        // same frame.
        yield return new PeriodAddAddCountDownSystem(c);
        yield return new PeriodAddCountSystem(c);
        yield return new AddCountCmdSystem(c);
        yield return new GameEventSystems(c);
        yield return new DailyCountResetSystem2(c);
        yield return new MonsterSystems(c);
        yield return new WanderSystems(c);
        yield return new SchoolSystems(c);
        yield return new MarketSystems(c);
        yield return new ArchiveDataSystems(c);
        // Unlike the other save systems, this one stands far below its init system, so it sees the
        // changes of the shop, quest and trade entries above in the same frame. Those of
        // CoinGiftSystem, further down, wait for the next.
        yield return new PlayerDataSaveSystem(c);
        yield return new CrystalAppEventSystem(c);
        // Standing this late delays no save, since Initialize finishes for the whole tree before
        // StartExecute. Init code of earlier entries cannot count on it, though.
        yield return new PlayerStatInitSystem(c);
        yield return new PlayerStatSaveSystem(c);
        yield return new SmartNoticeSystems(c);
        yield return new BusinessErrorLogSystem(c);
        yield return new WorldSpeedUpSystem(c);
        yield return new GameMenuSystems(c);
        yield return new GuideSystems(c);
        yield return new PriceDifsSystem(c);
        yield return new NormalGuidesSystem(c);
        yield return new PetSystems(c);
        yield return new CitySkinSystem(c);
        yield return new TownBuildingSystems(c);
        yield return new I18nSystems(c);
        // Amounts changed by the entries above are reported in the same frame; changes by the coin
        // gift, shipping, cooking and fishing entries below are reported one frame later.
        yield return PlayerAppEvent(c);
        yield return new CoinGiftSystem(c);
        yield return new ShippingSystem(c);
        yield return new CookingSystems(c);
        yield return new FishingSystems(c);
    }

    /// <summary>The app-event bridges of the player's amounts and the buildings' changes.</summary>
    private static ReloadableFeature PlayerAppEvent(Contexts c)
    {
        // The seven bridges share one feature, so they take a single place in the root list and
        // move together if that place changes.
        var feature = new ReloadableFeature("PlayerAppEvent");
        feature.Add(new PlayerCoinAppEventSystem(c));
        feature.Add(new PlayerHonorAppEventSystem(c));
        feature.Add(new PlayerMonsterSoulAppEventSystem(c));
        feature.Add(new StoneAppEventSystem(c));
        feature.Add(new CustomerCountAppEventSystem(c));
        feature.Add(new CustomerCapacityAppEventSystem(c));
        feature.Add(new BuildingPartAppEventSystem(c));
        return feature;
    }
}
