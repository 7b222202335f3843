/*
 * Follows pets through unlocking, being made active, the cycle of work and sleep, and a restart.
 * Each test steps a StaffWorld, where an unlock or an assignment is a component set on the pet and
 * handled in the following frames. Short frames let a request take effect, and frames of one
 * second run the work and rest timers down. The durations and prices expected here come from
 * StaffWorld.Pets.
 */
using Yarel.Engine.Tests;
using Yarel.Game.Core.App;
using Yarel.Game.Progression;
using Yarel.Game.Staff;
using Yarel.Game.Staff.Records;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Staff;

[Collection(RunAloneCollection.Name)]
public class PetSystemsTests
{
    [Fact]
    public void APetIsLockedUntilUnlockedAndTheAdPetCountsTheAdsWatched()
    {
        var world = new StaffWorld();
        world.Steps(2);
        var coinPet = world.Pet(1);
        var adPet = world.Pet(2);
        Assert.False(coinPet.isOpened);
        Assert.False(coinPet.isUnlockAuto);
        Assert.Equal(100, ((SimpleProp)coinPet.unlockPrice.value).number);
        // Pet 2's price is 3 of prop 40002, the ad, so it appears as a target to count up to and
        // not as an amount of coins to pay.
        Assert.Equal(3, adPet.questStatTargetNum.value);
        Assert.Equal(0, adPet.questStatNum.value);
        Assert.False(adPet.isUnlockAuto);

        // A free pet that unlocks by itself is open at once.
        Assert.True(world.Pet(3).isOpened);
        // Pet 3's row gives no moveSpeed, so 2.5 is the fallback value.
        Assert.Equal(2.5f, world.Pet(3).moveSpeed.value);
    }

    [Fact]
    public void TheActivePetWorksSleepsAndWorksAgainAndOnlyOnePetIsActive()
    {
        var world = new StaffWorld();
        world.Steps(2);
        var updated = world.Listen(AppEventType.PetInfoUpdated);
        var pet = world.Pet(1);
        pet.isUnlock = true;
        world.Step();
        Assert.True(pet.isOpened);

        // Pets are all activated with 0, unlike employees, whose request names a slot entity.
        pet.ReplaceAssignToSlot(0);
        world.Steps(2);
        Assert.True(pet.isAssigned);
        Assert.True(pet.isWorking);
        Assert.True(pet.hasCreateSceneObjCmd);
        // Work lasts 60 s; the range allows for the short frames that may already have been taken
        // off.
        Assert.InRange(pet.countDownTimer.value, 59f, 60f);
        Assert.Contains(pet, updated);

        // 61 s outlasts the 60 s of work, so the pet must now be somewhere within its 30 s rest.
        world.Steps(61, 1f);
        Assert.False(pet.isWorking);
        Assert.True(pet.isSleeping);
        Assert.InRange(pet.countDownTimer.value, 0f, 30f);

        // At most 30 s of rest remain, so 31 s is enough to wake the pet and start work again.
        world.Steps(31, 1f);
        Assert.False(pet.isSleeping);
        Assert.True(pet.isWorking);

        var other = world.Pet(3);
        other.ReplaceAssignToSlot(0);
        world.Steps(2);
        Assert.True(other.isAssigned);
        Assert.True(other.isWorking);
        Assert.False(pet.isAssigned);
        Assert.False(pet.isWorking);
        // The replaced pet loses its timer too, so no countdown is left to put it to sleep or wake
        // it.
        Assert.False(pet.hasCountDownTimer);

        // The working pet's systems ask for the active pet every frame: the question allocates nothing.
        Assert.Same(other, PetUtils.GetAssignedPet(world.game));
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                PetUtils.GetAssignedPet(world.game);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ALockedPetCannotBeMadeActive()
    {
        var world = new StaffWorld();
        world.Steps(2);
        var pet = world.Pet(1);
        pet.ReplaceAssignToSlot(0);
        world.Steps(2);
        Assert.False(pet.isAssigned);
        Assert.False(pet.isWorking);
    }

    [Fact]
    public void ThePetsStateSurvivesASaveAndARestart()
    {
        var world = new StaffWorld();
        world.Steps(2);
        var adPet = world.Pet(2);
        // 2 of the 3 ads: part of the way, so the pet stays locked and the count itself has to be
        // saved.
        adPet.ReplaceQuestStatNum(2);
        var pet = world.Pet(3);
        pet.ReplaceAssignToSlot(0);
        world.Steps(2);
        world.Steps(10, 1f);

        var again = new StaffWorld(world.SaveAndReload());
        var record = Assert.Single(again.archive.FindAll<PetData>(), r => r.defId == 3);
        Assert.True(record is { isOpened: true, isAssigned: true, isWorking: true });
        again.Steps(2);

        var back = again.Pet(3);
        Assert.True(back.isAssigned);
        Assert.True(back.isWorking);
        // About 10 s of the 60 s have passed, leaving close to 50. A timer started afresh on
        // loading would read nearly 60 and fall outside the range.
        Assert.InRange(back.countDownTimer.value, 45f, 52f);
        Assert.Equal(2, again.Pet(2).questStatNum.value);
        Assert.False(again.Pet(1).isOpened);
    }
}
