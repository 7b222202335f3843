using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Schools;
using Yarel.Game.Schools.Systems;
using Yarel.Game.Tests.Economy;
using Yarel.Game.Tests.Shop;
using Yarel.Game.Tests.Trade;

namespace Yarel.Game.Tests.Schools;

/// <summary>
/// The sects' systems on fresh contexts with three small sects: the first opens at once and has three
/// missions, the second opens when the first is cleared, the third is kept shut; the first produces 5
/// coins a minute up to 12 at level 1 and has a level 2 at 100 coins. Two formation places, an ad seam,
/// and a clock the test moves (noon by default).
/// </summary>
public sealed class SchoolFixture
{
    public const string Schools = """
        [{"id": 1, "nameCode": "S1", "unlockType": 1, "rewardType": 1, "rewardNum": 50, "rewardType1": 3, "rewardNum1": 2},
         {"id": 2, "nameCode": "S2", "unlockType": 9, "unlockParam": 1, "rewardType": 1, "rewardNum": 70},
         {"id": 3, "nameCode": "S3", "unlockType": 0, "rewardType": 1, "rewardNum": 90}]
        """;

    public const string Levels = """
        [{"id": 11, "schoolDefId": 1, "level": 1, "priceNum": 0, "produceType": 1, "produceNum": 5, "produceMax": 12},
         {"id": 12, "schoolDefId": 1, "level": 2, "priceNum": 100, "produceType": 1, "produceNum": 5, "produceMax": 300},
         {"id": 21, "schoolDefId": 2, "level": 1, "priceNum": 0, "produceType": 1, "produceNum": 7, "produceMax": 500}]
        """;

    public const string Missions = """
        [{"id": 101, "schoolDefId": 1, "members": "1001", "combatPower": 8, "name": "m1", "rewardType": 1, "rewardNum": 10},
         {"id": 102, "schoolDefId": 1, "members": "[1001, 1002]", "combatPower": 20, "name": "m2", "rewardType": 1, "rewardNum": 20},
         {"id": 103, "schoolDefId": 1, "members": "1001,x,1002", "combatPower": 30, "name": "m3", "rewardType": 1, "rewardNum": 30},
         {"id": 201, "schoolDefId": 2, "members": "1001", "combatPower": 40, "name": "n1", "rewardType": 1, "rewardNum": 40},
         {"id": 901, "schoolDefId": 9, "members": "1001", "combatPower": 1, "name": "orphan", "rewardType": 1, "rewardNum": 1}]
        """;

    public const string Slots = """[{"id": 1, "unlockType": 1}, {"id": 2, "unlockType": 1}, {"id": 3, "unlockType": 0}]""";

    public const string Props = """[{"id": 1, "type": 1, "name": "coin"}, {"id": 3, "type": 1, "name": "leaflet"}]""";

    public SchoolFixture(ManualClock? clock = null, InMemArchiveDataRepo? archive = null, string levels = Levels)
    {
        this.clock = clock ?? new ManualClock(DateTimeOffset.FromUnixTimeSeconds(ShippingFixture.Noon));
        Clock.current = this.clock;
        shop = new ShopFixture(archive, 7, ("schools", Schools), ("schoolLevels", levels), ("schoolMissions", Missions), ("schoolSlots", Slots), ("props", Props));
        shop.contexts.bean.SetAdsService(ads);
        shop.Start(c =>
        [
            new UnlockingConditionTestSystem(c),
            new UnlockingAutoUnlockSystem(c),
            new UnlockingUnlockSystem(c),
            new UpgradeConditionCheckSystem(c),
            new UpgradeSystem(c),
            new RewardReceiveSystem(c),
            new CountDownTimerSystem(c),
            new PeriodAddAddCountDownSystem(c),
            new PeriodAddCountSystem(c),
            new AddCountCmdSystem(c),
            new DailyCountResetSystem2(c),
            new SchoolSystems(c),
        ], world: s =>
        {
            var leaflets = s.game.CreateEntity();
            leaflets.isLeaflet = true;
            leaflets.AddCount(0);
        });
        manager = new SchoolVoManager { contexts = shop.contexts };
    }

    public ManualClock clock { get; }

    public ShopFixture shop { get; }

    public FakeAds ads { get; } = new();

    public SchoolVoManager manager { get; }

    public GameContext game => shop.game;

    public GameEntity School(int id) => game.GetEntities().Single(e => e.isSchool && e.definitionId.value == id);

    public GameEntity Mission(int id) => game.GetEntities().Single(e => e.isSchoolMission && e.definitionId.value == id);

    public GameEntity Store(int schoolId) => game.GetEntities().Single(e => e.isSchoolCoinReward && e.schoolIdFk.value == School(schoolId).id.value);

    public GameEntity Energy => game.GetEntities().Single(e => e.isSchoolGiftEnergy);

    public SchoolVo Vo(int id) => manager.GetSchoolVo(id)!;

    /// <summary>Wins every mission of school 1 (the battle panel's flags), one frame each.</summary>
    public SchoolFixture ClearFirst()
    {
        foreach (var id in new[] { 101, 102, 103 })
        {
            Mission(id).isCleared = true;
            shop.Frames();
        }

        // The store's first minute starts on the frame after it got its rate.
        shop.Frames();
        return this;
    }

    public SchoolFixture Minutes(float minutes) => Seconds(minutes * 60);

    /// <summary>Game time passes in frames of a tenth of a second.</summary>
    public SchoolFixture Seconds(float seconds)
    {
        shop.Frames((int)Math.Round(seconds * 10));
        return this;
    }

    /// <summary>Saves, moves the clock, and starts again on the saved records.</summary>
    public SchoolFixture RestartAfter(long seconds)
    {
        shop.Save();
        var later = new ManualClock(clock.UtcNow.AddSeconds(seconds));
        return new SchoolFixture(later, shop.archive);
    }
}
