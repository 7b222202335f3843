/*
 * Checks how a working pet chooses coins: it heads for one that has landed on a walkable cell,
 * selects it on arrival and stops moving when it sleeps. The pet comes from a StaffWorld, while
 * the coins are bare entities made by the Coin helper. The path finder is a static shared by the
 * whole process, so the constructor installs one for the test and Dispose puts back the earlier
 * one.
 */
using System.Numerics;
using Yarel.Engine.Navigation;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Staff;

public sealed class PetWorkingPickUpCoinSystemTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the path finder that
    /// was active before the test replaced it.
    /// </summary>
    private readonly PathFinder? _previous = PathFinder.active;

    public PetWorkingPickUpCoinSystemTests()
    {
        var graph = new GridGraph(40, 40, 1f, new Vector2(-20, -20));
        // With the origin at -20 and cells of size 1, index 35 lies at -20 + 35 = 15, which is
        // where the offGrid coin is placed.
        graph.SetWalkable(35, 35, false);
        PathFinder.active = new PathFinder(graph);
    }

    public void Dispose() => PathFinder.active = _previous;

    [Fact]
    public void TheWorkingPetWalksToALandedCoinAndTapsIt()
    {
        var world = new StaffWorld();
        world.Steps(2);
        var pet = world.Pet(3);
        pet.ReplaceAssignToSlot(0);
        world.Steps(2);

        var flying = Coin(world, new Vector3(1, 1, 0));
        flying.isFlying = true;
        var offGrid = Coin(world, new Vector3(15, 15, 0));
        var landed = Coin(world, new Vector3(4, 2, 0));
        world.Steps(6);

        Assert.Equal(landed.position3.value, pet.targetPos.value);
        Assert.False(landed.isSelected);

        // The walk itself belongs to the path agent; here the pet is put where it was going.
        pet.ReplacePosition3(landed.position3.value);
        world.Step();
        Assert.True(landed.isSelected);
        Assert.False(flying.isSelected);
        Assert.False(offGrid.isSelected);

        // Nothing else is landed on a walkable spot until the flying coin comes down.
        landed.isSelectable = false;
        pet.isMoving = false;
        world.Steps(15);
        // After 15 frames the target is unchanged, because the flying coin and the one on the
        // blocked cell are both passed over.
        Assert.Equal(landed.position3.value, pet.targetPos.value);
        flying.isFlying = false;
        world.Steps(6);
        Assert.Equal(flying.position3.value, pet.targetPos.value);

        // A pet gone to sleep stops collecting.
        pet.isWorking = false;
        pet.isSleeping = true;
        world.Step();
        Assert.False(pet.isMoving);
    }

    private static GameEntity Coin(StaffWorld world, Vector3 pos)
    {
        // isFlying is left unset, so a coin counts as landed unless the test says otherwise.
        var coin = world.game.CreateEntity();
        coin.isStoreCoinItem = true;
        coin.isSelectable = true;
        coin.AddPosition3(pos);
        return coin;
    }
}
