/*
 * Checks the tree made by GameSystemTree.Build against a text table that gives the order of root
 * entries and of the members in each list. The table is parsed once into RootKeys for the root and
 * Lists for the members, and both tests read these. The first test walks the built tree from the
 * root into its nested lists, comparing keys in order, and then uses reflection to find classes
 * that the table names but the tree lacks. The second test looks only at the table, so that a
 * numbering slip or a list named twice can't weaken the first.
 */
using Yarel.Ecs;
using Yarel.Game.Boot;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using EcsSystems = Yarel.Ecs.Systems;

namespace Yarel.Game.Tests.Boot;

/// <summary>The built system tree against the fixed order of the game: every system that exists sits at its place.</summary>
public class GameSystemTreeTests
{
    /// <summary>The root entries in order; a list names its members in order; "64.1" is the list nested in entry 64.</summary>
    private const string Table = """
        1 DestroyAfterRewardedSystem
        2 GameTimeSystems: GameTimeScaleSystem, GameTimeSystem, CountDownTimerSystem, CountDownTimeSpeedUpSystem, ExpiresInOnCountDownTimeUpSystem
        3 GmSystems: GmInitSystem, GmSkipGuideSystem
        4 ContextBeansInitSystem
        5 MetaInitSystem
        6 GameSceneSystems: GameSceneInitSystem, GameSceneEnterCmdSystem, GameSceneOnEnterSystem
        7 UiSystems: UiInitSystem, TopUiOffsetSystem
        8 UserInputSystem
        9 ClickSelectionSystem
        10 ArchivedDataInitSystem
        11 PlayerDataInitSystem
        12 BuildingDataInitSystem
        13 BuildingDataSaveSystem
        14 BuildingPartDataInitSystem
        15 BuildingPartDataSaveSystem
        16 BuildingPropertiesSystem
        17 BuildingPropertiesOnBuildingOpenSystem
        18 ProductInitSystem
        19 ProductDataSaveSystem
        20 CustomerDataInitSystem
        21 CustomerDataSaveSystem
        22 CameraSystems: ScreenInitSystem, CameraInitSystem, CameraOnWorldSizeChangedSystem, CameraMouseScrollScaleSystem, CameraTouchMoveSystem, CameraTouchScaleSystem
        23 UnlockingConditionTestSystem
        24 UnlockingAutoUnlockSystem
        25 UnlockingUnlockSystem
        26 UpgradeConditionCheckSystem
        27 UpgradeSystem
        28 LevelInitLevelOnOpenedSystem
        29 SellingSellSystem
        30 BuildingClickSystem
        31 BuildingPartLevelSystem
        32 BuildingGearSkinBagSystem
        33 ProductLevelSystem
        34 ProductAppEventSystem
        35 ProductUnlockAppEventSystem
        36 EmployeeSystems: EmployeeInitSystem, EmployeeDataSaveSystem, EmployeeSlotInitSystem, EmployeeSlotDataSaveSystem, EmployeeLevelSystem, EmployeeSlotBagActorPropertiesSystem, EmployeeIdleWalkingSystem, EmployeeAppEventSystem, EmployeeOpenedAppEventSystem, EmployeeAssignToSlotSystem, EmployeeAutoAssignToSlotSystem, EmployeeShardInitSystem, EmployeeShardSaveSystem, EmployeeUnlockOnShardsFullSystem, EmployeeClickSystem, EmployeeTalkSystem
        37 GateSystems: GateInitSystem, GateGoToGateSystem, GateReceiveIntoCitySystem, GateWaitingQueueAcceptSystem, GateEnteringToCitySystem, GateLeavingCitySystem, GatePropertiesSystem
        38 ShopCounterOpenOnSizeChangedSystem
        39 FlyToHeavenSystems: FlyToHeavenTriggerSystem, FlyToHeavenCreateNewQuestSystem, FlyToHeavenMemberGoingToDestSystem, FlyToHeavenMemberOnClickSystem, FlyToHeavenMemberOnChoiceSystem, FlyToHeavenAfterRewardableSystem, FlyToHeavenAfterMemberEndSystem, FlyToHeavenOnDestroySystem
        40 CustomerAttractOrAddSystem
        41 CustomerSpawnResetSystem
        42 CustomerTimingSpawnSystem
        43 CustomerTimingSpawnPeriodSystem
        44 CustomerCountUpdateSystem
        45 CustomerOpenedAppEventSystem
        46 CustomerSelectOrderSystem
        47 CustomerGoShopSystem
        48 CustomerGoShopTimeoutSystem
        49 ShopCounterGoToSystem
        50 ShopCounterReceiveSystem
        51 CustomerShoppingErrorSystem
        52 ShopCounterAutoWorkSystem
        53 LeafletAppEventSystem
        54 LeafletUpdateMaxCountSystem
        55 QuarrelSystems: QuarrelTriggerSystem, QuarrelHandleStartSystem, QuarrelMemberOnClickSystem, QuarrelOnChoiceSelected, QuarrelAfterRewardedSystem, QuarrelAfterDestroyedSystem
        56 Food: FoodCheckFinishSystem
        57 Tavern: TavernCustomerSubmitSystem, TavernCustomerSubmitAutoSystem, TavernCustomerEatingSystem, SaleWaiterAcceptReadyToOrderSystem, SaleProcessSubmittedOrderSystem, WaiterMakingSystem, WaiterDeliveringSystem, WaiterDeliveredSystem, WaiterStateByWaiterSlotSystem, WaiterRestingTimeUpSystem, IdleCustomerFoodFinishedSystem, CustomerExtraOrderAfterPaidSystem, TavernCustomerLeaveSystem, TavernCustomerLeavingSystem, WaiterSlotPatrolOnIdleSystem, WaiterSlotPatrolStartSystem, WaiterSlotPatrolDoingSystem
        58 Airport: AirportInitSystem, AirplaneBoardingSystem, AirplaneArrivedSystem
        59 MonsterArea: MonsterAreaStartPatrolSystem, MonsterAreaPatrolSystem, TowerBattleRunningSystem, TowerBattleFinishedSystem
        60 CoinBankSystems: CoinBankInitSystem, CoinBankSaveSystem, CoinBankOpenedSystem, CoinBankUpdateRewardPropSystem, CoinBankAfterRewardedSystem, CoinBankUpdatePeriodParamSystem
        61 WaitingQueueAcceptSystem
        62 WaitingQueueUpdatePosSystem
        63 WaitingQueueCustomerAtPointSystem
        64 QuestMultiSystems: MainQuestInitSystem, MainQuestSaveSystem, MainQuestAfterRewardedSystem, MainQuestOnDefIdChangedSystem, MainQuestAppEventSystem, DailyQuestInitSystem, DailyQuestSaveSystem, DailyQuestResetSystem, AchievementInitSystem, AchievementDataSaveSystem, AchievementLevelSystem, AchievementAfterRewardedSystem, ApptQuestOnTimeUpSystem, NormalApptQuestInitSystem, NormalApptQuestSaveSystem, NormalApptQuestTriggerSystem, NormalApptQuestCreateNewSystem, NormalApptQuestStartSystem, NormalApptQuestAfterRewardedSystem, CheckInInitSystem, CheckInSaveSystem, CheckInStartTriggerSystem, CheckInStartHandleSystem, CheckInAfterRewardedSystem, StorytellerQuestTriggerSystem, StorytellerQuestCreateNewSystem, StorytellerNpcLeaveTriggerSystem, StorytellerStartTellingSystem, StorytellerTellingCountSystem, StorytellerTellingOnTickSystem, KunQuestTriggerSystem, KunQuestCreateNewSystem, WealthGodQuestTriggerSystem, WealthGodQuestCreateNewSystem, WealthGodQuestClickSystem, WealthGodQuestRewardableDoingSystem, WealthGodQuestRewardableEndSystem, QuestNpcClickSystem, QuestNpcCreateNewSystem, QuestNpcGoingToDestSystem, QuestNpcGoingToFirstPathStepSystem, QuestNpcTriggerToLeaveSystem, QuestNpcLeavingCitySystem, QuestStatSystems, HappeningInitSystem, HappeningDataSaveSystem, HappeningAfterQuestCreatedSystem, QuestMultiAppEventSystem
        64.1 QuestStatSystems: QuestStatRecordOpenNumSystem, QuestStatRecordAdNum, QuestStatRecordOpenXSystem, QuestStatRecordSellProductSystem, QuestStatRecordAttractOrAddSystem, QuestStatRecordDailyQuestNumSystem, QuestStatRecordWanderNum, QuestStatRecordCoinBankRewardNum, QuestStatRecordEmployeeLevel, QuestStatRecordClearedNumSystem, QuestStatRecordPlantMonster, QuestStatOnTargetNumChangedSystem, QuestStatRecordCoinSystem, QuestStatRecordQuarrelRewardedSystem, StatRecordOnlineTimeSystem, QuestStatNumCheckRewardableSystem
        65 RewardReceiveSystem
        66 SleepingWakeUpSystem
        67 MoveByPathSystem
        68 NavAgentMovementSystem
        69 MoveBlockedCheckSystem
        70 FlyingNavAgentSystem
        71 FollowerMoveSystem
        72 CameraSizeCorrectionSystem
        73 CameraPosCorrectionSystem
        74 BuildingViewInitSystem
        75 View: RemoveViewSystem, AddViewSystem, RenderPositionSystem, RenderCameraOrthographicSizeSystem
        76 StoreCoinSystems: StoreCoinDataInitSystem, StoreCoinDataSaveSystem, StoreCoinReceiveSystem
        77 PeriodAddAddCountDownSystem
        78 PeriodAddCountSystem
        79 AddCountCmdSystem
        80 GameEventSystems: AngryEventSystem, BathingEventSystem, CoinEventSystem, CountEventSystem, CountDownTimerEventSystem, CountDownTimerRemovedEventSystem, Direction2EventSystem, EatingEventSystem, EmployeeTalkEventSystem, FlyingEventSystem, FlyingRemovedEventSystem, FlyToHeavenMemberBeginEventSystem, FollowerTargetIdEventSystem, FollowerTargetIdRemovedEventSystem, FoodIdFkEventSystem, FoodIdFkRemovedEventSystem, GearSkinBagEventSystem, GuideShowEventSystem, GuideShowRemovedEventSystem, IdleEventSystem, LevelEventSystem, MaxCountEventSystem, MovingEventSystem, MovingRemovedEventSystem, OpenedEventSystem, OrderExtraOrderShowingEventSystem, OrderReadyToSubmitEventSystem, OrderReadyToSubmitRemovedEventSystem, Position3EventSystem, QuarrelSessionIdFkEventSystem, QuarrelSessionIdFkRemovedEventSystem, RewardableEventSystem, ShippingTargetAreaIdFkEventSystem, ShippingTargetAreaIdFkRemovedEventSystem, SittingEventSystem, SleepingEventSystem, WarningEventSystem, WarningRemovedEventSystem, WatchingEventSystem, WorkingEventSystem, WorkingRemovedEventSystem, DataVersionEventSystem
        81 DailyCountResetSystem2
        82 MonsterSystems: MonsterFarmInitSystem, MonsterFarmSaveSystem, MonsterFarmTimerSystem, MonsterFarmResetSystem, MonsterFarmSlotSetSystem, MonsterSettingInitSystem, MonsterSettingSaveSystem, MonsterSettingSlotSetSystem, MonsterSettingSlotAppEventSystem, MonsterProductAppEventSystemSystem, MonsterProductOpenedAppEventSystem, MonsterAutoFarmInitSystem, MonsterAutoFarmSaveSystem, MonsterAutoFarmSlotSetSystem, MonsterAutoFarmSlotRemoveSetSystem, MonsterAutoFarmSlotWorkingSystem, MonsterAutoFarmEnabledChengeSystem, MonsterAutoFarmShopProductIdFkChangeSystem, MonsterAutoFarmCountChangeSystem
        83 WanderSystems: WanderInitSystem, WanderDataSaveSystem, WanderStartQuestSystem, WanderSubmitQuestOptionSystem, WanderQuestAfterRewardSystem, WanderAfterWaitingSystem, WanderQuestAppEventSystem, WanderEnergyQuestAppEventSystem
        84 SchoolSystems: SchoolDataInitSystem, SchoolClearedSystem, SchoolClearedAppEventSystem, SchoolGiftAppEventSystem, SchoolReceiveGiftSystem, SchoolLevelSystem, SchoolCoinCountListenerSysytem, SchoolCoinResetSystem, SchoolDataSaveSystem
        85 MarketSystems: MarketDataInitSystem, MarketDataSaveSystem, MarketRefreshSystem, MarketBuySystem, MarketOnOpenedSystem
        86 ArchiveDataSystems: ArchiveDataAutoSaveSystem, ArchiveOnChangedAutoSaveSystem, ArchiveDataSaveFinalSystem, ArchiveCloudAutoSaveSystem, ArchiveBetaAutoSaveSystem
        87 PlayerDataSaveSystem
        88 CrystalAppEventSystem
        89 PlayerStatInitSystem
        90 PlayerStatSaveSystem
        91 SmartNoticeSystems: SmartNoticeOnWanderEnergyMaxSystem, SmartNoticeOnMonsterFarmRewardable, SmartNoticeOnSchoolBankerMaxSystem, SmartNoticeMonsterSettingCountZeroSystem, SmartNoticeOnAppointmentNpcCreateSystem, SmartNoticeOnCustomerAngrySystem, SmartNoticeOnQuarrel, SmartNoticeOnFlyToHeavenSystem, SmartNoticeOnShippingArriveTargetSystem, SmartNoticeRemoveShippingNoticeSystem, SmartNoticeOnShippingRefreshSystem
        92 BusinessErrorLogSystem
        93 WorldSpeedUpSystem
        94 GameMenuSystems: GameMenuInitSystem, GameMenuSaveSystem, GameMenuAppEventSystem, GameMenuOnQuestRewardedSystem, GameMenuOnEmployeeCanUpgradeSystem, GamemenuOnMonsterCountdownoverSystem, GameMenuOnSchoolUnlockSystem, GameMenuOnGetNewEmployeeSystem, GameMenuOnEmployeeRedPointSystem
        95 GuideSystems: GuideInCitySystem, GuideCustomerArriveAppEventSystem, GuideCustomerSubmitOrderAppEventSystem, GuideCoinDropAppEventSystem, GuideCustomerFinishFightAppEventSystem, GuideDataInitSystem, GuideDataSaveSystem
        96 PriceDifsSystem: PriceDifsConditionCheckSystem, PriceDifsEnergyInitSystem, PriceDifsMakeUpSystem
        97 NormalGuidesSystem: NormalGuidesInitSystem, NormalGuidesGetNonInitialMonsterSystem, NormalGuidesSaveSystem, NormalGuidesHonorOverXSystem, NormalGuidesGetNonInitialEmployeeSystem, NormalGuidesFirstQuarrelSystem, NormalGuideFirstWealthGodQuestSystem, NormalGuideFirstFlyToHeavenSystem, NormalGuideFirstUnlockPetSystem, NormalGuideCanUnlockShippingSystem
        98 PetSystems: PetInitSystem, PetDataSaveSystem, PetAssignHandleSystem, PetStartRequestHandleSystem, PetWorkingPickUpCoinSystem, PetWorkingMovingBreakSystem, PetWorkingEndToSleepSystem, PetSleepBreakSystem, PetAssignedOnCountDownTimeUpSystem, PetStateCorrectionSystem, PetAppEventSystem, PetClickSystem
        99 CitySkinSystem
        100 TownBuildingSystems: TownBuildingInitSystem, TownBuildingDataSaveSystem, TownBuildingAfterSceneLoaded, TownBuildingBeforeSceneUnloaded, TownBuildingAfterOpenedSystem, TownBuildingWorkStartSystem, TownBuildingWorkDoneSystem, TownBuildingWorkRewardedSystem, TownBuildingLevelChangedSystem, TownBuildingClickSystem, TownBuildingAppEventSystem
        101 I18nSystems: I18nLocaleChangedSystem, I18nStringNameSystem, I18nStringDescriptionSystem
        102 PlayerAppEvent: PlayerCoinAppEventSystem, PlayerHonorAppEventSystem, PlayerMonsterSoulAppEventSystem, StoneAppEventSystem, CustomerCountAppEventSystem, CustomerCapacityAppEventSystem, BuildingPartAppEventSystem
        103 CoinGiftSystem: CoinGiftInitSystem, CoinGiftOnTimeUpSystem, CoinGiftSaveSystem, CoinGiftAfterRewardedSystem
        104 ShippingSystem: ShippingWorldInitSystem, ShippingAreaProductRefreshSystem, ShippingCargoReachedTargetSystem, ShippingCargoStartSailingSystem, ShippingCargoLevelSystem, ShippingCargoCountSystem, ShippingBuyProdutctSystem, ShippingProductAppEventSystem, ShippingPriceOnTimeUpSystem, ShippingCargoAppEventSystem, ShippingDataSaveSystem, ShippingSellProductSystem, ShippingFlyToTargetSystem, ShippingOnDockOpenedSystem, ShippingWorldOnTimeUpSystem
        105 CookingSystems: CookingDataInitSystem, CookingMakeFoodSystem, CookingMaterialAppEventSystem, CookingMaterialFoodAppEventSystem, CookingSaveSystem
        106 FishingSystems: FishingInitSystem, FishingSaveSystem, FishingFishBaitChangeSystem
        107 EntityDestroySystem
        """;

    /// <summary>
    /// Maps a list's name to its name and its members in order. Nested lists are stored beside root
    /// lists, so a lookup works the same at any depth.
    /// </summary>
    private static readonly Dictionary<string, (string Key, string[] Members)> Lists = ParseLists();

    /// <summary>
    /// Holds one name per whole-numbered row, so entry n sits at index n - 1. Rows containing ".1 "
    /// are dropped: "64.1 QuestStatSystems: ..." belongs inside entry 64 and would otherwise shift
    /// the entries after it. A nested row therefore has to use the ".1" suffix to be recognised.
    /// </summary>
    private static readonly List<string> RootKeys = [.. Table.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.Contains(".1 ", StringComparison.Ordinal)).Select(l => NameOf(l))];

    /// <summary>
    /// Drops the number at the first space, then cuts at the first colon. "2 GameTimeSystems:
    /// GameTimeScaleSystem, ..." gives "GameTimeSystems", and "8 UserInputSystem", having no colon,
    /// gives "UserInputSystem". The line must be trimmed and hold a space after its number, or the
    /// index into the split parts fails or picks the wrong piece.
    /// </summary>
    private static string NameOf(string line) => line.Split(' ', 2)[1].Split(':')[0];

    /// <summary>
    /// Reads the rows that have members and skips the plain ones. It depends only on the constant
    /// Table, so it can run from a static initialiser whatever the order of the fields.
    /// </summary>
    private static Dictionary<string, (string, string[])> ParseLists()
    {
        var lists = new Dictionary<string, (string, string[])>(StringComparer.Ordinal);
        foreach (var raw in Table.Split('\n'))
        {
            // Trimming also removes a carriage return, which would otherwise stay attached to the
            // last member's name if the source has Windows line endings.
            var line = raw.Trim();
            var cut = line.IndexOf(": ", StringComparison.Ordinal);
            // IndexOf gives -1 for a row with no member list, such as "4 ContextBeansInitSystem",
            // so that row adds nothing here and appears only in RootKeys.
            if (cut > 0)
            {
                var name = NameOf(line);
                // The offset of 2 skips the colon and the space. In "56 Food:
                // FoodCheckFinishSystem" the cut is 7, so the members start at index 9 and the
                // list has one entry. Assigning through the indexer lets a later row of the same
                // name replace an earlier one without an error, which is why the table's own test
                // checks for repeated list names.
                lists[name] = (name, line[(cut + 2)..].Split(", "));
            }
        }

        return lists;
    }

    /// <summary>A list built by the root itself goes by its name, everything else by its class.</summary>
    private static string KeyOf(ISystem system) => system.GetType() == typeof(ReloadableFeature) ? ((ReloadableFeature)system).name! : system.GetType().Name;

    /// <summary>The keys must appear in the table's order, each at most once, and none outside it.</summary>
    private static void AssertInOrder(string where, IReadOnlyList<string> table, IEnumerable<string> built)
    {
        // Index in the table of the last key matched; -1 stands for the point before the first
        // entry.
        var position = -1;
        foreach (var key in built)
        {
            var found = -1;
            // The search starts just past the last match, which enforces the order and also
            // rejects repeats. Entries skipped on the way are accepted, because the table may name
            // systems that are not built. With the Airport row, building members 0 and 2 moves the
            // position from -1 to 0 to 2 and passes; building 2 and then 0 starts the second
            // search at index 3, finds nothing and fails.
            for (var i = position + 1; i < table.Count; i++)
            {
                if (table[i] == key)
                {
                    found = i;
                    break;
                }
            }

            // The message is put together on each pass, even when the check holds, so the test on
            // position is needed: without it the first key would read table[-1] and throw.
            Assert.True(found >= 0, key + " in " + where + " is not in the table there, or is out of order after " + (position >= 0 ? table[position] : "the start"));
            // Moving on only after a match keeps the positions strictly rising. An empty sequence
            // of built keys passes without any check.
            position = found;
        }
    }

    /// <summary>
    /// Checks one list's members against its row and then goes down into the lists among them. The
    /// name passed in must be a key of Lists, otherwise the lookup throws, so both callers test
    /// ContainsKey first.
    /// </summary>
    private static void AssertList(string where, EcsSystems list)
    {
        var members = list.systems;
        // The order at this level is checked before going deeper, so a misplaced nested list is
        // reported under its parent's name.
        AssertInOrder(where, Lists[where].Members, members.Select(KeyOf));
        foreach (var member in members)
        {
            // A nested list is opened only if it has a row of its own, as QuestStatSystems has
            // inside QuestMultiSystems. One without a row is checked by its own name alone, and
            // its members are not compared.
            if (member is EcsSystems nested && Lists.ContainsKey(KeyOf(member)))
            {
                AssertList(KeyOf(member), nested);
            }
        }
    }

    /// <summary>
    /// Works in two directions: from the tree to the table, to prove that what was built is in
    /// order, and from the table to the tree, to prove that nothing available was left out. Both
    /// are needed, because the order check accepts gaps.
    /// </summary>
    [Fact]
    public void EveryEntryAndMemberThatExistsIsAtItsPlaceAndTheDestroySystemIsLast()
    {
        // The tree is only built on fresh contexts; the test doesn't initialise or execute it, so
        // what is checked is its structure.
        var systems = GameSystemTree.Build(new Contexts());
        var root = systems.feature.systems;

        AssertInOrder("the root", RootKeys, root.Select(KeyOf));
        // The order check would also accept a root that stops before the table's last row, so the
        // final entry is checked by its type.
        Assert.IsType<EntityDestroySystem>(root[^1]);
        foreach (var entry in root)
        {
            // Root entries that are single systems, or lists without a row, were already covered
            // by the root check and are passed over here.
            if (entry is EcsSystems list && Lists.ContainsKey(KeyOf(entry)))
            {
                AssertList(KeyOf(entry), list);
            }
        }

        // Every system class of the table that the game has is built, so none can be left out of its place.
        var gameTypes = typeof(GameSystems).Assembly.GetTypes()
            .Where(t => typeof(ISystem).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => t.Name)
            .ToHashSet(StringComparer.Ordinal);
        // Gathers the keys of the whole tree at every depth, using the same KeyOf as the order
        // check so that the names can be compared with the table's.
        var built = new HashSet<string>(StringComparer.Ordinal);
        void Collect(ISystem s)
        {
            // The list itself is added as well as its members, because a row may name a list that
            // has a class of its own, and that class must count as built.
            built.Add(KeyOf(s));
            if (s is EcsSystems l)
            {
                foreach (var m in l.systems)
                {
                    Collect(m);
                }
            }
        }

        // Starting at the root feature reaches the entries and their nested members by recursion.
        Collect(systems.feature);
        // Joins root names and member names into one sequence. Nested lists need no separate
        // handling, since their members are in Lists as well.
        var named = RootKeys.Concat(Lists.Values.SelectMany(l => l.Members));
        // A name fails only if a concrete system class of that name exists in the game's assembly
        // and the tree has no such key. A name with no class passes, so a row can list a system
        // that does not exist yet, but adding that class without building it fails here. Classes
        // absent from the table are not found by this check; once built, they fail the order check
        // instead, provided their list has a row.
        Assert.Empty(named.Where(n => gameTypes.Contains(n) && !built.Contains(n)).Distinct());
    }

    [Fact]
    public void TheTableIsNumberedInOrderEndsWithTheDestroySystemAndNamesTheGuideSubmitSystemOnce()
    {
        // The table checks itself, so a new system is written in its row only: the numbers run 1, 2… without a
        // gap, a nested list ("64.1") follows its own entry, which is a list, and no list is named twice.
        var previous = 0;
        // Holds the list names met so far, from root and nested rows alike, because both share the
        // one Lists dictionary.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in Table.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0))
        {
            // The text before the first space, such as "64" or "64.1"; a dot in it marks a nested
            // row.
            var number = line.Split(' ', 2)[0];
            if (number.Contains('.', StringComparison.Ordinal))
            {
                // previous still holds the number of the last root row, so after row 64 only
                // "64.1" is accepted. A nested row placed after row 65 would be compared with
                // "65.1" and fail.
                Assert.Equal(previous.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".1", number);
                // Entry 64 is at index 63 of RootKeys, and its members must include
                // QuestStatSystems. The lookup in Lists throws if the parent row has no members,
                // so a nested row can't hang under a single system.
                Assert.Contains(NameOf(line), Lists[RootKeys[previous - 1]].Members);
            }
            else
            {
                // Starting from 0, the first root row must be 1. Inserting a row in the middle
                // means renumbering the rows after it, along with the prefix of a nested row among
                // them.
                Assert.Equal(previous + 1, int.Parse(number, System.Globalization.CultureInfo.InvariantCulture));
                // Only root rows advance the count; a nested row leaves it on its parent.
                previous++;
            }

            // Add returns false for a name already in the set, which is what catches the repeat.
            // Rows without members short-circuit before Add and are not recorded.
            Assert.True(!line.Contains(": ", StringComparison.Ordinal) || names.Add(NameOf(line)), NameOf(line) + " is named twice");
        }

        // The loop recognises nested rows by a dot in the number, while RootKeys filters on ".1 "
        // in the whole line. Equal counts show that both rules picked the same number of root
        // rows, which the index arithmetic above relies on.
        Assert.Equal(previous, RootKeys.Count);
        // Ties the table's last row to the type that the other test expects at the end of the
        // built root.
        Assert.Equal("EntityDestroySystem", RootKeys[^1]);
        // Single with a predicate fails on no match as well as on two. A member written twice in a
        // row would pass the order check, which stops at the first match, so this one is counted
        // here.
        Assert.Single(Lists["GuideSystems"].Members, m => m == "GuideCustomerSubmitOrderAppEventSystem");
    }
}
