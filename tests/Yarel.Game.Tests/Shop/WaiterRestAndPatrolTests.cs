/*
 * Checks when idle waiters start to patrol, which points they choose, what calls them back, and
 * how a rest ends. The patrol tests build a small Town with only the countdown and patrol systems,
 * set flags on the slots and run frames of a tenth of a second; since no system there moves
 * anyone, Arrive puts an employee on its target. A slot carries the patrol state, while its
 * employee carries position and target. The guide hook is static, so the constructor opens it for
 * each test and Dispose puts the earlier one back. The last test sees the rest through in the full
 * game.
 */
using System.Numerics;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Time;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems.Patrol;
using Yarel.Game.Tests.Support;
using Yarel.Game.World;

namespace Yarel.Game.Tests.Shop;

/// <summary>
/// The waiters' rest after so many orders submitted by themselves, and their patrol between the
/// building's patrol points while idle: on the patrol systems alone, and the rest in the running game.
/// The guide gate is a hook shared by every game, so these tests run in the game driver's collection.
/// </summary>
public sealed class WaiterRestAndPatrolTests : IDisposable
{
    private static readonly Vector3 Post = new(0, 0, 0);

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the hook as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<Contexts, int> _guide = WaiterSlotPatrolStartSystem.currentGuideId;

    /// <summary>
    /// Step 100 is well past the step 23 at which patrols are let through, so the guide holds
    /// nobody back unless a test sets its own hook.
    /// </summary>
    public WaiterRestAndPatrolTests() => WaiterSlotPatrolStartSystem.currentGuideId = static _ => 100;

    public void Dispose() => WaiterSlotPatrolStartSystem.currentGuideId = _guide;

    /// <summary>
    /// The arrays run in parallel: slots[i] belongs to employees[i].
    /// </summary>
    private sealed record Town(ShopFixture fixture, GameEntity building, GameEntity[] slots, GameEntity[] employees)
    {
        /// <summary>
        /// Turns seconds into frames of 0.1 s, so 3.3 becomes 33 frames. Rounding matters, as a
        /// plain cast would drop a frame whenever the float division lands just under a whole
        /// number.
        /// </summary>
        public Town Frames(float seconds)
        {
            fixture.Frames((int)Math.Round(seconds / 0.1f));
            return this;
        }
    }

    /// <summary>
    /// Points differ in x only. Their y of 2 keeps them off the row of posts at y 0, so no waiter
    /// stands on a point before it is sent there.
    /// </summary>
    private static YarelBuildingPatrolPosConfig Point(string id, float x) => new() { id = id, employeePos = new Vector3(x, 2, 0), employeeWorkingDir = DirectionType.Left };

    /// <summary>An alchemy house with patrols, its patrol points and <paramref name="waiters"/> waiters standing idle-to-be at their posts.</summary>
    private static Town Patrol(int waiters, params YarelBuildingPatrolPosConfig[] points)
    {
        GameEntity? building = null;
        var slots = new List<GameEntity>();
        var employees = new List<GameEntity>();
        // The setup callback fills the building and both lists while Start runs, which is why they
        // can be read straight afterwards.
        var fixture = new ShopFixture().Start(
            c => [new CountDownTimerSystem(c), new WaiterSlotPatrolOnIdleSystem(c), new WaiterSlotPatrolStartSystem(c), new WaiterSlotPatrolDoingSystem(c)],
            f =>
            {
                building = f.AddBuilding(BuildingType.Alchemy, true);
                // Without points the params array is empty rather than null, which is how a
                // building with no patrol points is tested.
                f.contexts.bean.yarelGameConfig.value.SetGetBuildingConfig(new YarelBuildingConfig { buildingType = BuildingType.Alchemy, patrolPosList = points });
                for (var i = 0; i < waiters; i++)
                {
                    var employee = f.game.CreateEntity();
                    employee.isEmployee = true;
                    employee.AddPosition3(Post + new Vector3(i, 0, 0));
                    var slot = f.game.CreateEntity();
                    slot.isEmployeeSlot = true;
                    // The slot is allowed to patrol but is not yet idle; a test sets isWaiterIdle
                    // itself, and that starts the three seconds.
                    slot.isPatrolEnabled = true;
                    slot.AddBuildingIdFk(building.id.value);
                    slot.AddEmployeeIdFk(employee.id.value);
                    employees.Add(employee);
                    slots.Add(slot);
                }
            });
        return new Town(fixture, building!, [.. slots], [.. employees]);
    }

    /// <summary>The employee's walk to its target, done at once (the patrol systems only poll where it stands).</summary>
    private static void Arrive(GameEntity employee) => employee.ReplacePosition3(employee.targetPos.value);

    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    [InlineData(WaiterSlotPatrolStartSystem.GuideNotBegun, false)]
    public void AnIdleWaiterPatrolsAfterThreeSecondsOnceTheGuideIsPastItsStep(int guideId, bool patrols)
    {
        // Replaces the open hook from the constructor with the step under test: 22 is still held
        // back, 23 is the first one let through here.
        WaiterSlotPatrolStartSystem.currentGuideId = _ => guideId;
        var town = Patrol(1, Point("a", 4), Point("b", 6));
        var slot = town.slots[0];
        slot.isWaiterIdle = true;

        // The two checks bracket the three-second wait, at 29 and at 32 frames.
        town.Frames(2.9f);
        Assert.False(slot.isPatrol);
        Assert.True(slot.isWaiterIdle);
        town.Frames(0.3f);
        Assert.Equal(patrols, slot.isPatrol);
        Assert.Equal(!patrols, slot.isWaiterIdle);

        // Held back by the guide, the slot waits for its next idle period, which the next step lets through.
        if (!patrols)
        {
            // Passing the step is not enough by itself: five more seconds of the same idle period
            // start nothing. The flag has to be off for a frame and then on again to begin a new
            // period, which then needs its own three seconds.
            WaiterSlotPatrolStartSystem.currentGuideId = _ => 23;
            town.Frames(5);
            Assert.False(slot.isPatrol);
            slot.isWaiterIdle = false;
            town.Frames(0.1f);
            slot.isWaiterIdle = true;
            town.Frames(3.2f);
            Assert.True(slot.isPatrol);
        }
    }

    [Fact]
    public void AWaiterThatTakesAnOrderWithinItsThreeIdleSecondsNeverPatrols()
    {
        var town = Patrol(1, Point("a", 4));
        var slot = town.slots[0];
        slot.isWaiterIdle = true;
        // The order comes halfway through the wait. The four seconds that follow reach 5.5 s after
        // idling began, well past the moment a patrol would have started.
        town.Frames(1.5f);
        slot.isWaiterIdle = false;
        slot.isWaiterAccept = true;
        town.Frames(4);
        Assert.False(slot.isPatrol);
        Assert.False(slot.hasWaiterPatrolTargetPos);
    }

    [Fact]
    public void APatrollingWaiterWatchesFiveToSevenSecondsAtAPointNoOtherWaiterWalksToOrStandsOn()
    {
        var town = Patrol(2, Point("a", 4), Point("b", 6), Point("c", 8));
        var (first, second) = (town.slots[0], town.slots[1]);
        // Only the first waiter goes idle now, so that it already has its target when the second
        // one chooses.
        first.isWaiterIdle = true;
        town.Frames(3.3f);
        Assert.True(first.isPatrol);
        Assert.True(first.hasWaiterPatrolTargetPos);
        Assert.Equal(first.waiterPatrolTargetPos.value.employeePos, town.employees[0].targetPos.value);

        // The second waiter never picks the first one's point while that one walks there.
        second.isWaiterIdle = true;
        town.Frames(3.3f);
        Assert.True(second.hasWaiterPatrolTargetPos);
        Assert.NotEqual(first.waiterPatrolTargetPos.value, second.waiterPatrolTargetPos.value);

        // There it watches a whole number of seconds from 5 to 7, then leaves the point to choose the next one.
        Arrive(town.employees[0]);
        town.Frames(0.1f);
        Assert.True(first.isWatching);
        // The timer is read in the very frame the watch begins, with nothing counted off yet, so
        // it can be compared with whole numbers exactly.
        Assert.Contains(first.countDownTimer.value, new[] { 5f, 6f, 7f });
        // Kept aside because the slot loses its target when the watch ends.
        var watched = first.waiterPatrolTargetPos.value;

        // Watching, the first waiter stands on its point: the second one, choosing again, leaves it alone.
        for (var i = 0; i < 20; i++)
        {
            // Removing the target makes the slot choose again in the next frame. It is done twenty
            // times because a single choice could miss the watched point by chance, with two other
            // points to pick from.
            second.RemoveWaiterPatrolTargetPos();
            town.Frames(0.1f);
            Assert.NotEqual(watched, second.waiterPatrolTargetPos.value);
        }

        // The twenty frames above already used two seconds of the watch, less than its shortest
        // length of five. The limit of 8 in the loop stops it if the watch does not end.
        var watchedFor = 2f;
        while (first.isWatching && watchedFor < 8)
        {
            town.Frames(0.1f);
            watchedFor += 0.1f;
        }

        // The range allows a little over a frame on either side of 5 and 7, for the 0.1 s steps
        // and the rounding of the float sum.
        Assert.InRange(watchedFor, 4.9f, 7.2f);
        Assert.False(first.hasWaiterPatrolTargetPos);
        town.Frames(0.1f);
        Assert.True(first.hasWaiterPatrolTargetPos, "a new target is chosen the frame after the watch");
    }

    [Fact]
    public void WithASinglePointBothWaitersMayChooseIt()
    {
        var town = Patrol(2, Point("only", 4));
        foreach (var slot in town.slots)
        {
            slot.isWaiterIdle = true;
        }

        // With no other point left to choose, keeping off a taken point gives way: a shared target
        // is preferred to none.
        town.Frames(3.2f);
        Assert.All(town.slots, s => Assert.Equal("only", s.waiterPatrolTargetPos.value.id));
    }

    [Fact]
    public void ACustomerReadyToOrderAtTheBuildingCallsEveryPatrolBackInTheSameFrame()
    {
        var town = Patrol(2, Point("a", 4), Point("b", 6), Point("c", 8));
        foreach (var slot in town.slots)
        {
            slot.isWaiterIdle = true;
        }

        town.Frames(3.3f);
        // Brings the first waiter to its watch while the second is still on its way, so the call
        // back is tested on both stages of a patrol.
        Arrive(town.employees[0]);
        town.Frames(0.1f);
        Assert.True(town.slots[0].isWatching);
        Assert.True(town.slots[1].hasWaiterPatrolTargetPos);

        // A customer of another building changes nothing.
        var elsewhere = town.fixture.game.CreateEntity();
        elsewhere.isShoppingReadyToOrder = true;
        // The offset gives a building id different from the town's, so only the building of the
        // order sets the two customers apart.
        elsewhere.AddShopping(new CustomerOrder(), town.building.id.value + 1000);
        town.Frames(0.1f);
        Assert.All(town.slots, s => Assert.True(s.isPatrol));

        var customer = town.fixture.game.CreateEntity();
        customer.isShoppingReadyToOrder = true;
        customer.AddShopping(new CustomerOrder(), town.building.id.value);
        town.Frames(0.1f);
        // Being called back marks the slot as delivered and clears all that the patrol left on it.
        // For the first waiter that includes the timer of a watch that had barely begun.
        Assert.All(town.slots, s =>
        {
            Assert.False(s.isPatrol);
            Assert.True(s.isWaiterDelivered);
            Assert.False(s.isWatching);
            Assert.False(s.hasWaiterPatrolTargetPos);
            Assert.False(s.hasCountDownTimer);
        });
    }

    [Fact]
    public void ABuildingWithoutPatrolPointsLeavesItsPatrollingWaiterWithoutATargetUntilItHasSome()
    {
        var town = Patrol(1);
        var slot = town.slots[0];
        slot.isWaiterIdle = true;
        town.Frames(3.5f);
        // The patrol itself starts without any points; only the target is missing.
        Assert.True(slot.isPatrol);
        Assert.False(slot.hasWaiterPatrolTargetPos);

        // The list is swapped on the live config and the target appears one frame later, so a
        // patrolling slot without a target keeps looking for one and reads the config afresh.
        town.fixture.contexts.bean.yarelGameConfig.value.GetBuildingConfig(BuildingType.Alchemy)!.patrolPosList = [Point("late", 5)];
        town.Frames(0.1f);
        Assert.Equal("late", slot.waiterPatrolTargetPos.value.id);
    }

    [Fact]
    public void ARestEndsWithItsCountDownAndTheWaiterCountsItsSubmitsFromNothingAgain()
    {
        GameEntity? resting = null;
        GameEntity? working = null;
        var fixture = new ShopFixture().Start(
            c => [new CountDownTimerSystem(c), new WaiterRestingTimeUpSystem(c)],
            f =>
            {
                resting = f.game.CreateEntity();
                resting.isEmployee = true;
                resting.isEmployeeResting = true;
                // A count of three submits, so that the zero at the end shows a reset and not a
                // count that was empty from the start.
                resting.AddEmployeeRestingStat(3);
                resting.AddCountDownTimer(2);

                // A countdown of a waiter that does not rest ends without touching its count.
                working = f.game.CreateEntity();
                working.isEmployee = true;
                working.AddEmployeeRestingStat(1);
                working.AddCountDownTimer(1);
            });

        // After 15 frames, 1.5 s, the working waiter's one-second countdown has run out while the
        // two-second rest goes on. Six more frames reach 2.1 s and end the rest.
        fixture.Frames(15);
        Assert.True(resting!.isEmployeeResting);
        fixture.Frames(6);
        Assert.False(resting.isEmployeeResting);
        Assert.Equal(0, resting.employeeRestingStat.value);
        Assert.Equal(1, working!.employeeRestingStat.value);
    }

    [Fact]
    public void AWaiterThatRestsAfterTwoOwnSubmitsLeavesItsCustomersToTheTapWhileItRests()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 11 });
        game.ReachPlay();
        var g = game.contexts.game;
        foreach (var employee in g.GetGroup(GameMatcher.Employee))
        {
            // Properties an employee already has are kept and only the rest threshold is set on
            // them; an employee without any gets a new set.
            var properties = employee.hasActorProperties ? employee.actorProperties.value : new ActorProperties();
            properties.Set(ActorPropertyCode.AutoSubmitXRest, 2);
            employee.ReplaceActorProperties(properties);
            // Thirty seconds leave room to find a customer during the rest, and the same figure is
            // checked below as the rest's total time.
            employee.ReplaceEmployeeRestingTotalTime(30);
        }

        GameEntity? rester = null;
        Assert.True(game.RunUntil(() => (rester = g.GetGroup(GameMatcher.EmployeeResting).GetEntities().FirstOrDefault()) is not null, 240), game.Describe());
        // The count stays as it is throughout the rest; it returns to zero only when the rest
        // ends, as the last assertion shows.
        Assert.True(rester!.employeeRestingStat.value >= 2);
        Assert.Equal(30, rester.totalCountDownTime.value);

        // While it rests, a customer it takes on waits for the player's tap.
        GameEntity? waiting = null;
        var auto = new TavernSubmitProbe(game, rester);
        // Ends on whichever comes first, a customer ready for this waiter or the end of the rest,
        // so the customer may still be null afterwards.
        Assert.True(game.RunUntil(() => (waiting = auto.ReadyCustomer()) is not null || !rester.isEmployeeResting, 40), game.Describe());
        // The order is watched for three seconds, so more than four must remain on the timer;
        // otherwise the rest could end meanwhile and the waiter might submit the order itself.
        if (waiting is not null && rester.hasCountDownTimer && rester.countDownTimer.value > 4)
        {
            game.Advance(3);
            Assert.True(waiting.isOrderReadyToSubmit, "a resting waiter's customer is not submitted by itself");
        }

        // The limit of 40 is longer than the whole 30-second rest, whatever part of it has already
        // passed.
        Assert.True(game.RunUntil(() => !rester.isEmployeeResting, 40), game.Describe());
        Assert.Equal(0, rester.employeeRestingStat.value);
    }

    /// <summary>Finds a customer whose order the given waiter has taken and that waits to be submitted.</summary>
    private sealed class TavernSubmitProbe(GameDriver game, GameEntity employee)
    {
        public GameEntity? ReadyCustomer()
        {
            var g = game.contexts.game;
            foreach (var customer in g.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit)))
            {
                // Follows the ids from customer to counter, from counter to waiter slot and from
                // slot to employee. Each has-check comes before its id is read, and a lookup that
                // returns null fails the pattern, so a customer with a broken chain is passed
                // over.
                if (customer.hasShopCounterIdFk && g.GetEntityWithId(customer.shopCounterIdFk.value) is { hasEmployeeSlotIdFk: true } counter
                    && g.GetEntityWithId(counter.employeeSlotIdFk.value) is { hasEmployeeIdFk: true } slot && slot.employeeIdFk.value == employee.id.value)
                {
                    return customer;
                }
            }

            return null;
        }
    }
}
