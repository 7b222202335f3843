/*
 * Plays the monster areas' battles, from a customer ready to order up to its payment. Some tests
 * let the area systems run on a stocked slot: a customer draws a unit, a monster and a battle
 * entity appear, and the battle starts once both fighters have views. Others drive TowerBattleView
 * or the running system's skill selection by hand, with recorders in place of figures. Stock has
 * to come before Customer, since it runs a frame itself and a waiting customer would be handled in
 * it.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Systems;
using Yarel.Game.Monsters.Views;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Monsters;

/// <summary>Monster areas: a customer's patrol, the drawing of a stocked monster, the battle's show and its payment.</summary>
public class TowerBattleTests
{
    /// <summary>A fighter figure that writes down what the show asks of it.</summary>
    private sealed class Recorder(string side, List<string> calls) : ITowerBattleFighterView
    {
        /// <summary>
        /// Each call becomes one line of side, kind and name, such as "C action AiDa". Both
        /// fighters write to the same list, so the order between them can be checked too.
        /// </summary>
        public void PlaySkillArmature(string name) => calls.Add(side + " skill " + name);

        public void PlayActionArmature(string name) => calls.Add(side + " action " + name);

        public void PlayActionAni(string name) => calls.Add(side + " ani " + name);

        public void OnBattleFinished() => calls.Add(side + " finished");
    }

    /// <summary>A stand-in view with a figure, so a battle can start.</summary>
    private sealed class FigureView : IEntityView
    {
        /// <summary>
        /// Each view gets its own scene object, so the two fighters of a battle do not share one.
        /// </summary>
        public SceneObject sceneObject { get; } = new("figure");

        public void Link(Entity entity)
        {
        }

        public void Unlink()
        {
        }
    }

    /// <summary>
    /// The area systems are added on top of the fixture's usual ones, and the first frame runs
    /// before the test adds anything.
    /// </summary>
    private static ShopFixture Start() => MonsterFixture.Start(extra: c => [MonsterAreaSystems.Create(c)]).Frames();

    private static GameEntity Area(ShopFixture f) => f.game.GetEntityWithBuildingType(BuildingType.MonsterAreaGui)!;

    /// <summary>
    /// Makes a customer at (4, 2) that is ready to order. It belongs to the area only through its
    /// counter, whose building key names the area, and each call makes a separate counter.
    /// </summary>
    private static GameEntity Customer(ShopFixture f, DirectionType facing = DirectionType.Right)
    {
        var counter = f.game.CreateEntity();
        counter.isShopCounter = true;
        counter.AddBuildingIdFk(Area(f).id.value);
        var customer = f.game.CreateEntity();
        customer.isCustomer = true;
        customer.isInMonsterArea = true;
        customer.isShoppingReadyToOrder = true;
        customer.AddShopCounterIdFk(counter.id.value);
        customer.AddPosition3(new Vector3(4, 2, 0));
        customer.AddDirection2(facing);
        customer.AddTowerBattleSkills([2001]);
        return customer;
    }

    /// <summary>
    /// Sets the product's count and puts it into slot 1, which is open from the start. The closing
    /// frame carries out the set command, so the slot is filled on return.
    /// </summary>
    private static void Stock(ShopFixture f, int defId, int count)
    {
        var product = f.Monster(defId);
        product.ReplaceCount(count);
        var slot = f.game.GetEntities().First(e => e.isMonsterSettingSlot && e.buildingIdFk.value == Area(f).id.value && e.slotNo.value == 1);
        slot.ReplaceMonsterSettingSlotSet(product.id.value);
        f.Frames();
    }

    [Fact]
    public void OneUnitAndTwoCustomersTheFirstFightsTheSecondLeavesAngryWithoutPaying()
    {
        var f = Start();
        Stock(f, 31001, 1);
        var first = Customer(f);
        var second = Customer(f, DirectionType.Left);
        f.Frames();

        // The single unit is taken when the battle is set up, not when it ends.
        Assert.Equal(0, f.Monster(31001).count.intValue);
        // Either customer may get the unit; the test finds the fighter by its mood and does not
        // rely on the order of creation.
        var fighters = new[] { first, second }.Where(c => !c.isAngry).ToList();
        var fighter = Assert.Single(fighters);
        var angry = fighter == first ? second : first;
        // The customer turned away is also marked as fighting, so that flag alone does not tell
        // who has a battle. Anger and leaving do.
        Assert.True(angry.isShoppingLeave && angry.isFighting && !angry.isOrderPaid);
        Assert.True(fighter.isFighting && !fighter.isPatrol && !fighter.isShoppingReadyToOrder && !fighter.isShoppingLeave);

        var monster = f.game.GetEntities().Single(e => e.isMonster);
        var battle = f.game.GetEntities().Single(e => e.isTowerBattle);
        // The monster stands 1.2 in front of the customer at the same height: from x = 4 that is
        // 5.2 facing right and 2.8 facing left. It looks the other way, so the two face each
        // other.
        Assert.Equal(fighter.direction2.value == DirectionType.Right ? new Vector3(5.2f, 2, 0) : new Vector3(2.8f, 2, 0), monster.position3.value);
        Assert.NotEqual(fighter.direction2.value, monster.direction2.value);
        Assert.Equal((fighter.id.value, monster.id.value), (battle.customerIdFk.value, battle.monsterIdFk.value));
        Assert.Equal(ActorTag.Monster, monster.createSceneObjCmd.tag);
        Assert.EndsWith("ghost", monster.iconRes.value, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAreaWithNothingInStockSendsEveryCustomerAwayAngry()
    {
        var f = Start();
        // The slot does hold a monster here, but with a count of 0, so it is the missing stock
        // that sends the customer off.
        Stock(f, 31001, 0);
        var customer = Customer(f);
        f.Frames();
        Assert.True(customer.isAngry && customer.isShoppingLeave);
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isMonster || e.isTowerBattle);
    }

    [Fact]
    public void TheBattleWaitsForBothFiguresThenPlaysAndTheCustomerPaysAndLeaves()
    {
        var f = Start();
        Stock(f, 31001, 3);
        var customer = Customer(f);
        // Three frames pass without views. The battle entity exists by then but must not start.
        f.Frames(3);
        var battle = f.game.GetEntities().Single(e => e.isTowerBattle);
        Assert.False(battle.isStarted);

        customer.AddView(new FigureView());
        var monster = f.game.GetEntities().Single(e => e.isMonster);
        monster.AddView(new FigureView());
        f.Frames();
        Assert.True(battle.isStarted);
        var view = Assert.IsType<TowerBattleView>(battle.view.value);

        var frames = 0;
        // The loop ends when the battle entity is destroyed or disabled; the limit of 400 frames
        // keeps a stuck battle from hanging the test.
        while (!battle.isDestroyed && battle.isEnabled && frames < 400)
        {
            f.Frames();
            frames++;
        }

        // The lower bound is the show's full length; the 0.8 above it leaves room for frame steps
        // that overshoot.
        Assert.InRange(view.time, 17.8f, 18.6f);
        Assert.False(monster.isEnabled && !monster.isDestroyed);
        Assert.True(customer.isOrderPaid && customer.isShoppingLeave);
        Assert.Equal(30, f.Piles(Area(f)).Sum(p => p.coin.value));
        // One battle uses one unit, so 3 becomes 2, and the 30 coins lie in the area's piles.
        Assert.Equal(2, f.Monster(31001).count.intValue);
    }

    [Fact]
    public void TheShowRunsItsFiveAttacksInOrderOverSeventeenPointEightSeconds()
    {
        var calls = new List<string>();
        var view = new TowerBattleView
        {
            fighter0View = new Recorder("C", calls),
            fighter1View = new Recorder("M", calls),
            actions = [.. Enumerable.Range(0, 5).Select(i => new TowerBattleFighterActionVo(i % 2, 1 - (i % 2), "s" + i))],
        };
        // The show is driven by hand in this order: the first action is chosen, the show is
        // started, and then time is fed in.
        view.NextAction();
        view.OnStart();
        var paused = view.time;
        // A step of zero length must not move the show's clock.
        view.OnUpdate(0f);
        Assert.Equal(paused, view.time);

        var steps = 0;
        // Steps of 0.01 up to 10000 allow 100 seconds, far more than the show needs.
        while (!view.isFinished && steps < 10000)
        {
            view.OnUpdate(0.01f);
            steps++;
        }

        Assert.InRange(view.time, 17.8f, 17.8f + 0.4f);
        // One attack makes five calls: two on the attacker, then three on the target. The skill's
        // effect plays on the target, not on the attacker.
        string[] Attack(string a, string t, int i) =>
            [a + " action QiDongJiNeng", a + " ani AttackMoveForward", t + " skill s" + i, t + " action AiDa", t + " ani BeAttackedBackOff"];
        // The sides alternate because action i has attacker i % 2, so C opens and also closes the
        // five attacks. The monster's appearing and disappearing frame them.
        string[] expected =
        [
            "M ani AppearAlpha", "M skill GuaiWuChuXian",
            .. Attack("C", "M", 0), .. Attack("M", "C", 1), .. Attack("C", "M", 2), .. Attack("M", "C", 3), .. Attack("C", "M", 4),
            "C finished", "M finished", "M ani DisappearAlpha",
        ];
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void SkillsComeFromTheFighterAndFallBackToTheDefault()
    {
        var f = Start();
        var system = new TowerBattleRunningSystem(f.contexts);
        using var log = new LogCapture();
        var customer = Customer(f);
        var plain = f.game.CreateEntity();
        var unknown = f.game.CreateEntity();
        unknown.AddTowerBattleSkills([777]);

        // Three cases: a known skill id gives its animation, no skill component gives the default
        // without a complaint, and the unknown id 777 gives the default and logs an error.
        Assert.Equal("skill_slash", system.SelectSkill(customer));
        Assert.Equal("skill_hit", system.SelectSkill(plain));
        Assert.Equal("skill_hit", system.SelectSkill(unknown));
        Assert.Equal(1, log.Count(LogLevel.Error, "skill 777"));

        var actions = system.CreateActions(customer, plain);
        // Five actions are made with the customer as fighter 0, so it strikes three times and the
        // other twice, each with its own skill.
        Assert.Equal([0, 1, 0, 1, 0], actions.Select(a => a.attacker));
        Assert.Equal(["skill_slash", "skill_hit", "skill_slash", "skill_hit", "skill_slash"], actions.Select(a => a.skillAniName));
    }
}
