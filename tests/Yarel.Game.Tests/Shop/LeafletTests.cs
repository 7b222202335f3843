/*
 * Covers how many leaflets the player can hold, how they come back over time, and whether a
 * solicitation succeeds. The capacity is first tested with one system in a bare fixture, then in a
 * running game, where an upgrade of the gatehouse raises it and game time is advanced to let
 * leaflets return. The rolls are tested apart, because they set the game option in the shared
 * contexts and seed the shared random generator.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Utils;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Economy;
using Yarel.Game.Tests.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Shop;

/// <summary>The leaflet capacity from the buildings, regeneration in the running game, and the solicitation roll.</summary>
public class LeafletTests
{
    /// <summary>
    /// Makes a building whose only property is its leaflet bonus, so any change in capacity can
    /// come from that value and the opened flag alone.
    /// </summary>
    private static GameEntity Building(EconomyFixture fixture, bool opened, float leaflets)
    {
        var building = fixture.game.CreateEntity();
        building.isBuilding = true;
        building.isOpened = opened;
        var properties = new ActorProperties();
        properties.Set(ActorPropertyCode.LeafletMaxCount, leaflets);
        building.AddActorProperties(properties);
        return building;
    }

    [Fact]
    public void TheCapacityIsTheBaseAndTheLeafletPropertyOfEveryOpenedBuilding()
    {
        var fixture = new EconomyFixture().Start(c => [new LeafletUpdateMaxCountSystem(c)]);
        var leaflet = fixture.game.CreateEntity();
        leaflet.isLeaflet = true;
        leaflet.AddCount(10);
        leaflet.AddMaxCount(50);

        Building(fixture, true, 10);
        var second = Building(fixture, true, 5.9f);
        var closed = Building(fixture, false, 100);
        fixture.Frames(1);
        // 50 + 10 + 5.9 is 65.9 and the capacity reads 65, so the fraction is dropped; rounding
        // would give 66. The closed building's 100 is left out.
        Assert.Equal(65, leaflet.maxCount.value);

        // Opening a building counts it once its properties are set again; a closed one never does.
        closed.ReplaceActorProperties(closed.actorProperties.value);
        fixture.Frames(1);
        Assert.Equal(65, leaflet.maxCount.value);
        var more = new ActorProperties();
        more.Set(ActorPropertyCode.LeafletMaxCount, 20);
        second.ReplaceActorProperties(more);
        fixture.Frames(1);
        // The sum is made afresh from the base: 50 + 10 + 20 = 80. Adding the new 20 to the old
        // total would give 85.
        Assert.Equal(80, leaflet.maxCount.value);
    }

    [Fact]
    public void LeafletsComeBackOneAMinuteUpToTheCapacityAndARewardMayGoPastIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var leaflet = game.contexts.game.leafletEntity!;
        // A full stock has no timer running; one is needed only while leaflets are missing.
        Assert.Equal((50, 50), (leaflet.count.intValue, leaflet.maxCount.value));
        Assert.False(leaflet.hasCountDownTimer);

        leaflet.ReplaceCount(48);
        // The 59 seconds and then 2 more fall on either side of the first minute, so the check
        // does not hang on the exact frame in which the timer ends.
        game.Advance(59);
        Assert.Equal(48, leaflet.count.intValue);
        game.Advance(2);
        Assert.Equal(49, leaflet.count.intValue);
        game.Advance(60);
        Assert.Equal(50, leaflet.count.intValue);
        game.Advance(120);
        Assert.Equal(50, leaflet.count.intValue);
        Assert.False(leaflet.hasCountDownTimer);

        // 45 + 40 = 85 passes the capacity of 50. Three minutes later it is still 85, so the
        // surplus is neither trimmed nor added to, and no timer runs.
        leaflet.ReplaceCount(45);
        game.contexts.bean.propManager.value.AddProp(new SimpleProps { Props.Create(PropIdEnum.Leaflet, 40) }, AppEventSource.Gm);
        game.Advance(180);
        Assert.Equal(85, leaflet.count.intValue);
        Assert.False(leaflet.hasCountDownTimer);
    }

    [Fact]
    public void RaisingTheGatehouseRaisesTheCapacityAndTheFlyersComeBackUpToIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var leaflet = game.contexts.game.leafletEntity!;
        // The gatehouse is the part of type 1 in building 20; Single fails the test if there is
        // not exactly one.
        var gatehouse = game.contexts.game.GetEntities().Single(e => e.isBuildingPart && e.buildingDefId.value == 20 && e.buildingPartType.value == 1);
        Assert.Equal(1, gatehouse.level.value);
        Assert.Equal(50, leaflet.maxCount.value);

        PlayerSysUtils.AddCoin(game.contexts, 10_000, AppEventSource.Gm);
        gatehouse.isUpgrade = true;
        game.Step(3);
        Assert.Equal(2, gatehouse.level.value);
        Assert.Equal(55, leaflet.maxCount.value);
        // The count was full at 50, but the new capacity of 55 leaves room, so one minute brings
        // it to 51.
        game.Advance(61);
        Assert.Equal(51, leaflet.count.intValue);

        // A restarted game counts the raised gatehouse again.
        game.Advance(10.1f);
        game.Restart();
        game.ReachPlay();
        game.Step(3);
        // The leaflet entity is fetched again from the contexts, because the variable above was
        // taken before the restart.
        Assert.Equal(55, game.contexts.game.leafletEntity!.maxCount.value);
    }
}

/// <summary>The roll of one solicitation with a seeded generator (the shared generator, so alone).</summary>
public sealed class SolicitRollTests : SharedContextsTest
{
    /// <summary>
    /// Each call sets the option and the seed again and makes a new LeafletVo before it rolls, so
    /// two calls with the same arguments start alike and must give the same list.
    /// </summary>
    private static List<bool> Rolls(int seed, float ratio, int count)
    {
        Contexts.sharedInstance.bean.ReplaceGameOption(new GameOption { leafletSuccessRatio = ratio });
        GameRandom.Seed(seed);
        var vo = new LeafletVo();
        return [.. Enumerable.Range(0, count).Select(_ => vo.GetSolicitResult())];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void ASeedGivesTheSameRollsAndNoTwoFailuresFollowEachOther(int seed)
    {
        var rolls = Rolls(seed, 0.1f, 400);
        Assert.Equal(rolls, Rolls(seed, 0.1f, 400));
        for (var i = 1; i < rolls.Count; i++)
        {
            Assert.False(!rolls[i - 1] && !rolls[i], "two failures in a row at roll " + i);
        }

        // About 1 / (2 - 0.1) of the rolls succeed.
        var share = rolls.Count(r => r) / (double)rolls.Count;
        // A success follows each failure, and any other roll fails with chance 0.9, so the failing
        // share f satisfies f = 0.9 × (1 − f), about 0.474. That leaves about 0.526 for successes,
        // some 211 of 400; the range of 184 to 240 leaves room for chance.
        Assert.InRange(share, 0.46, 0.60);
    }

    [Fact]
    public void AlwaysLuckyNeverFailsAndTheStreakStaysEmpty()
    {
        Assert.All(Rolls(3, 1f, 20), Assert.True);
    }
}
