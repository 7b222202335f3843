/*
 * Exercises the employee systems through a StaffWorld: each test builds its own world, changes
 * components on entities, steps frames by hand and then reads the result. Requests such as
 * isUpgrade or AssignToSlot are only data on an entity, so nothing happens until frames have been
 * stepped, and the assertions must come after them. The tests go through opening, levelling, piece
 * collecting, slot changes, saving and faulty slot rows. The expected numbers come from the JSON
 * tables held as constants in StaffWorld, so a change there has to be matched here.
 */
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Records;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Staff;

public class EmployeeSystemsTests
{
    [Fact]
    public void AFreshGameHasAnIdleWaiterAtTheFirstShopsPostFacingItsWorkingDirection()
    {
        var world = new StaffWorld();
        world.Steps(4);

        var waiter = world.Employee(1);
        var slot = world.Slot(BuildingType.Alchemy, 1);
        Assert.True(waiter.isOpened);
        Assert.Equal(1, waiter.level.value);
        // The link is stored at both ests: the slot holds the employee's entity id and the
        // employee holds the slot's. Code that moves an employee has to change both.
        Assert.Equal(waiter.id.value, slot.employeeIdFk.value);
        Assert.Equal(slot.id.value, waiter.employeeSlotIdFk.value);
        Assert.True(waiter.isAssigned);
        Assert.True(slot.isWaiterIdle);
        Assert.True(waiter.isIdle);
        Assert.Equal(slot.employeePos.value, waiter.position3.value);
        Assert.Equal(slot.employeeWorkingDir.value, waiter.direction2.value);
        // The alchemy row sets employeePatrolFlag to 1. The tavern row has no such field, and its
        // slot is asserted further down not to patrol.
        Assert.True(slot.isPatrolEnabled);
        Assert.Equal(2.0f, waiter.moveSpeed.value);

        // The second slot waits on its own condition; the tavern's employee waits on the tavern.
        Assert.False(world.Slot(BuildingType.Alchemy, 2).isOpened);
        Assert.False(world.Slot(BuildingType.Tavern, 1).isOpened);
        Assert.False(world.Employee(2).isOpened);
        Assert.False(world.Slot(BuildingType.Tavern, 1).isPatrolEnabled);
        // Employee 4's first level has the same unlockType as employee 1's. He stays closed
        // because the unlock step skips entities flagged isComingSoon.
        Assert.True(world.Employee(4).isComingSoon);
        Assert.False(world.Employee(4).isOpened);
    }

    [Fact]
    public void TheSlotBagSumsItsEmployeesAndFollowsAnUpgrade()
    {
        var world = new StaffWorld();
        world.Steps(4);
        var bag = world.Bag(world.alchemy);
        // The 0.1 is addPropParam0 of level row 101. It is compared to 4 decimals because the sum
        // is a float.
        Assert.Equal(0.1f, bag.actorProperties.value.GetFloat(ActorPropertyCode.WorkingSpeedAddedRated), 4);
        Assert.False(bag.actorProperties.value.Has(ActorPropertyCode.AutoSubmitNoRest));

        var waiter = world.Employee(1);
        // The price belongs to the next level, not the present one: at level 1 it is the 300 of
        // row 102.
        Assert.Equal(300, ((SimpleProp)waiter.upgradePrice.value).number);
        waiter.isUpgrade = true;
        world.Steps(2);

        Assert.Equal(2, waiter.level.value);
        // A level's value replaces the one before it: row 102 gives 0.2, whereas adding up levels
        // 1 and 2 would give 0.3.
        Assert.Equal(0.2f, bag.actorProperties.value.GetFloat(ActorPropertyCode.WorkingSpeedAddedRated), 4);
        Assert.Equal(1f, bag.actorProperties.value.GetFloat(ActorPropertyCode.AutoSubmitNoRest));
        Assert.Equal(2.2f, waiter.moveSpeed.value);
        Assert.False(waiter.isMaxLevelReached);

        waiter.isUpgrade = true;
        world.Steps(2);
        Assert.Equal(3, waiter.level.value);
        Assert.True(waiter.isMaxLevelReached);
        // Level 3 equals maxLevel in the definition, so there is no further row to take a price
        // from and the component is gone.
        Assert.False(waiter.hasUpgradePrice);
        Assert.Equal(2f, bag.actorProperties.value.GetFloat(ActorPropertyCode.AutoSubmitXRest));
    }

    [Fact]
    public void PiecesOpenTheirEmployeeWhenFullAndTheSurplusIsKept()
    {
        var world = new StaffWorld();
        world.Steps(3);
        var unlocked = world.Listen(AppEventType.EmployeeUnlocked);
        var manager = world.contexts.bean.employeeShardManager.value;
        var employee = world.Employee(3);
        Assert.Equal(10, world.Shard(30003).maxCount.value);

        // 6 of the 10 required pieces are accepted but must leave the employee closed.
        Assert.True(manager.AddItemByDefId(30003, 6));
        world.Step();
        Assert.False(employee.isOpened);

        // Pieces given the way the prop manager gives them: added to the count, opened by the system.
        world.Shard(30003).AddCountDelta(7);
        world.Steps(2);
        Assert.True(employee.isOpened);
        Assert.True(employee.isOpenedByUser);
        Assert.Equal(1, employee.level.value);
        // 6 + 7 makes 13 pieces; opening uses up 10 and leaves 3.
        Assert.Equal(3, world.Shard(30003).count.intValue);
        // Holds exactly one entry, so the event went out once, with the employee entity itself as
        // payload.
        Assert.Equal([employee], unlocked);

        // Both alchemy slots but the second is closed: the new employee waits, free.
        Assert.False(employee.isAssigned);
        // An id that no piece definition has is refused with false instead of throwing.
        Assert.False(manager.AddItemByDefId(99999, 1));
    }

    [Fact]
    public void AnEmployeeAssignedToAnOccupiedSlotTakesOverThePlaceAndThePreviousOneIsFreed()
    {
        var world = new StaffWorld();
        world.Steps(3);
        var first = world.Employee(1);
        var slot = world.Slot(BuildingType.Alchemy, 1);
        // Gives the first employee a place, direction and working state of his own, so the checks
        // below can tell a real takeover from the newcomer merely being put at the slot's default
        // position.
        first.ReplacePosition3(new System.Numerics.Vector3(3, 4, 0));
        first.ReplaceDirection2(DirectionType.Right);
        first.isIdle = false;
        first.isWorking = true;

        var second = world.Employee(3);
        // The second employee has to be open before he is assigned. Exactly 10 pieces open him,
        // and he stays free because the only open alchemy slot is taken.
        world.contexts.bean.employeeShardManager.value.AddItemByDefId(30003, 10);
        world.Steps(2);
        // The request carries the slot's entity id, not its definition id or slot number.
        second.ReplaceAssignToSlot(slot.id.value);
        world.Steps(2);

        Assert.Equal(second.id.value, slot.employeeIdFk.value);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), second.position3.value);
        Assert.Equal(DirectionType.Right, second.direction2.value);
        Assert.True(second.isWorking);
        Assert.False(second.isIdle);
        Assert.False(first.isAssigned);
        Assert.False(first.hasEmployeeSlotIdFk);
        Assert.True(first.isIdle);
        Assert.False(first.isWorking);
        // The 0.05 is employee 3's level 1 bonus. The first employee's bonus must vanish from the
        // bag altogether, hence Has and not a comparison with zero.
        Assert.Equal(0.05f, world.Bag(world.alchemy).actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedRated), 4);
        Assert.False(world.Bag(world.alchemy).actorProperties.value.Has(ActorPropertyCode.WorkingSpeedAddedRated));
    }

    [Theory]
    [InlineData("closed slot", BusinessErrorType.EmployeeSlotNotOpened)]
    [InlineData("already in a slot", BusinessErrorType.EmployeeAlreadyInSlot)]
    public void AssignmentsThatCannotBeDoneAreToldAndChangeNothing(string what, BusinessErrorType expected)
    {
        var world = new StaffWorld();
        world.Steps(3);
        var first = world.Employee(1);
        var closed = world.Slot(BuildingType.Alchemy, 2);
        if (what == "already in a slot")
        {
            // With slot 2 open, the refusal has to come from employee 1 already holding slot 1,
            // not from the target slot being closed.
            closed.isOpened = true;
            closed.ReplaceEmployeeIdFk(-1);
            world.Steps(2);
        }

        first.ReplaceAssignToSlot(closed.id.value);
        world.Step();

        var error = Assert.Single(world.game.GetGroup(GameMatcher.BusinessError).GetEntities());
        Assert.Equal(expected, error.businessError.value);
        Assert.Equal(world.Slot(BuildingType.Alchemy, 1).id.value, first.employeeSlotIdFk.value);
        // A refused request is used up as well, while the employee keeps his link to slot 1.
        Assert.False(first.hasAssignToSlot);
    }

    [Fact]
    public void TheTavernsEmployeeGoesToWorkWhenTheTavernOpens()
    {
        var world = new StaffWorld();
        world.Steps(3);
        // Sets the flag directly, bypassing the tavern's unlock condition. The four frames leave
        // room for the slot and employee 2 to open and be linked.
        world.tavern.isOpened = true;
        world.Steps(4);

        var slot = world.Slot(BuildingType.Tavern, 1);
        Assert.True(slot.isOpened);
        Assert.Equal(world.Employee(2).id.value, slot.employeeIdFk.value);
        Assert.Equal(1f, world.Bag(world.tavern).actorProperties.value.GetFloat(ActorPropertyCode.AutoSubmitNoRest));
    }

    [Fact]
    public void LevelsPiecesAndSlotsSurviveASaveAndARestart()
    {
        var world = new StaffWorld();
        world.Steps(3);
        world.Employee(1).isUpgrade = true;
        // Exactly the required 10, so opening employee 3 leaves no pieces. The 4 added afterwards
        // are therefore the whole count expected after the restart.
        world.Shard(30003).AddCountDelta(10);
        world.Steps(3);
        world.Shard(30003).AddCountDelta(4);
        var second = world.Slot(BuildingType.Alchemy, 2);
        // Opened by hand because its own condition does not open it. Employee 3, who is free, is
        // then placed there without any assign request.
        second.isOpened = true;
        world.Steps(4);
        Assert.True(world.Employee(3).isAssigned);

        var again = new StaffWorld(world.SaveAndReload());
        var records = again.archive.FindAll<EmployeeSlotData>();
        // The saved row identifies building and employee by definition ids, 11 and 3, which mean
        // the same in the next world.
        Assert.Contains(records, r => r.buildingDefId == 11 && r.slotNo == 2 && r.opened && r.linkObjectId == 3);
        again.Steps(3);

        Assert.Equal(2, again.Employee(1).level.value);
        Assert.True(again.Employee(3).isOpened);
        Assert.Equal(4, again.Shard(30003).count.intValue);
        // Links are compared with the entity ids of the second world, showing that they were
        // rebuilt from the saved rows.
        Assert.Equal(again.Employee(1).id.value, again.Slot(BuildingType.Alchemy, 1).employeeIdFk.value);
        Assert.Equal(again.Employee(3).id.value, again.Slot(BuildingType.Alchemy, 2).employeeIdFk.value);
        // The 0.2 is employee 1 at level 2. Employee 3, now in the same bag, adds a different
        // property and does not change it.
        Assert.Equal(0.2f, again.Bag(again.alchemy).actorProperties.value.GetFloat(ActorPropertyCode.WorkingSpeedAddedRated), 4);
        Assert.False(again.Employee(2).isOpened);
    }

    [Fact]
    public void BrokenSlotRowsAreLoggedAndLeftOut()
    {
        // Has to start before the world is built, because the StaffWorld constructor already
        // initializes the systems.
        using var log = new LogCapture();
        // Only the first row is usable: 1199 repeats building 11 with slot 1, 1900 names a
        // building that does not exist here, and 1198 leaves out slotNo. Each of the three must
        // log one error.
        var world = new StaffWorld(slots: """
            [
              {"id": 1101, "name": "a", "buildingDefId": 11, "slotType": 1, "slotNo": 1, "unlockType": 1},
              {"id": 1199, "name": "twin", "buildingDefId": 11, "slotType": 1, "slotNo": 1, "unlockType": 1},
              {"id": 1900, "name": "nowhere", "buildingDefId": 19, "slotType": 1, "slotNo": 1, "unlockType": 1},
              {"id": 1198, "name": "no number", "buildingDefId": 11, "slotType": 1, "unlockType": 1}
            ]
            """);
        world.Steps(3);

        Assert.Single(world.game.GetGroup(GameMatcher.EmployeeSlot).GetEntities());
        Assert.Equal(1, log.Count(LogLevel.Error, "A second row for the employee slot"));
        Assert.Equal(1, log.Count(LogLevel.Error, "No building 19"));
        Assert.Equal(1, log.Count(LogLevel.Error, "has no slot number"));
        Assert.True(world.Employee(1).isAssigned);
    }
}
