/*
 * Runs monster product entities through a small game built by MonsterFixture and checks what the
 * interface gets from them. Entities are changed directly through their components, and Frames
 * then lets the systems react. Events gathered during start-up are cleared before a change is
 * made, so the payload lists hold only what the test caused.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Definitions;

namespace Yarel.Game.Tests.Monsters;

/// <summary>Monster products: their view object, their order, the look-up and their two app events.</summary>
public class MonsterProductTests
{
    [Fact]
    public void TheViewObjectReadsTheProductAndShowsTheDisplayLevel()
    {
        var fixture = MonsterFixture.Start().Frames();
        // Products are fetched by definition id, while the view object wraps the live entity and
        // takes its figures from there.
        var ghost = new MonsterProductVo(fixture.Monster(31001), fixture.game);
        var lantern = new MonsterProductVo(fixture.Monster(31002), fixture.game);
        var wolf = new MonsterProductVo(fixture.Monster(33001), fixture.game);

        Assert.Equal((1, 1, MonsterType.Gui, 10, 60f), (ghost.level, ghost.displayLevel, ghost.monsterType, ghost.combatPower, ghost.farmingDuration));
        Assert.Equal(3, lantern.displayLevel);
        Assert.EndsWith("monster_level_3", lantern.leveliconRes, StringComparison.Ordinal);

        // A locked monster shows the icon of level 1 and the figures of its first level.
        Assert.Equal((0, 0), (wolf.level, wolf.displayLevel));
        Assert.EndsWith("monster_level_1", wolf.leveliconRes, StringComparison.Ordinal);
        Assert.Equal(40, wolf.combatPower);
        Assert.False(ghost.isInFarmSlot || ghost.isInSettingSlot || ghost.isInSettingAutoSlot);
    }

    [Fact]
    public void TheSortPutsTheHighestIdFirstAndTheLookUpFindsOnlyMonsters()
    {
        var fixture = MonsterFixture.Start();
        var vos = new[] { 5, 9, 7 }.Select(id =>
        {
            var e = fixture.game.CreateEntity();
            return new MonsterProductVo(e, fixture.game);
        }).ToList();
        // The ids are copied before the in-place sort, so the expected order comes from the
        // unsorted list.
        var ids = vos.Select(v => v.id).ToList();
        vos.Sort(MonsterSortComparer.Instance);
        Assert.Equal(ids.OrderByDescending(i => i), vos.Select(v => v.id));

        Assert.Same(fixture.Monster(32001), MonsterUtils.GetMonsterProductByDefId(fixture.game, 32001));
        Assert.Null(MonsterUtils.GetMonsterProductByDefId(fixture.game, 99999));
        // This entity has a product definition id but was not made as a monster, so a match on the
        // id alone must not be enough.
        var plain = fixture.game.CreateEntity();
        plain.AddProductDefId(11001);
        Assert.Null(MonsterUtils.GetMonsterProductByDefId(fixture.game, 11001));
    }

    [Fact]
    public void ACountChangeIsAnnouncedOncePerProductAndRunAlsoWhenItGoesDown()
    {
        var fixture = MonsterFixture.Start().Frames();
        fixture.events.Clear();
        var ghost = fixture.Monster(31001);
        var fox = fixture.Monster(32001);

        // Both changes fall before the next frame, so the ghost yields one event and not two.
        ghost.ReplaceCount(5);
        ghost.ReplaceCount(4);
        fox.ReplaceCount(2);
        fixture.Frames();
        // Payloads are ordered by entity id before comparing, so the test does not depend on the
        // order of announcement.
        Assert.Equal([ghost, fox], fixture.Payloads(AppEventType.MonsterProductChanged).Cast<GameEntity>().OrderBy(e => e.id.value));

        fixture.events.Clear();
        ghost.ReplaceCount(1);
        fixture.Frames();
        Assert.Equal([ghost], fixture.Payloads(AppEventType.MonsterProductChanged));
    }

    [Fact]
    public void AMonsterOpenedByARewardIsAnnouncedWithItsViewObject()
    {
        var fixture = MonsterFixture.Start().Frames();
        var wolf = fixture.Monster(33001);
        fixture.events.Clear();

        wolf.ReplaceLevel(1);
        wolf.isOpenedByUser = true;
        fixture.Frames(2);

        var vo = Assert.IsType<MonsterProductVo>(Assert.Single(fixture.Payloads(AppEventType.MonsterUnlocked)));
        Assert.Same(wolf, vo.productEntity);
        // The unlock must come with an ordinary change event for the same entity; further payloads
        // are allowed here.
        Assert.Contains(wolf, fixture.Payloads(AppEventType.MonsterProductChanged));
    }
}
