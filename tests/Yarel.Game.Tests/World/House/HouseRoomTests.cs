/*
 * Tests how furniture takes up cells in the house's room. The first test works on a lone component
 * and compares its footprint cells. The second drives the whole game: it opens the town, enters
 * the house, then holds, drags and confirms the table with simulated mouse input, reading the
 * outcome from the floor's red, green and used cells. Its stages depend on each other, because
 * each starts from where the one before left the table and the pointer.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Buildings.Town.Views;
using Yarel.Game.Tests.Support;
using Yarel.Game.World.House;

namespace Yarel.Game.Tests.World.House;

/// <summary>The house's room: footprints, and editing a piece of furniture by touch in the running game.</summary>
public class HouseRoomTests
{
    /// <summary>
    /// The lowest cell on each axis is -(n - 1) / 2 in whole numbers, and n cells follow from
    /// there. A size of 3 gives -1 to 1; an even size has its extra cell on the positive side, so 4
    /// gives -1 to 2 and 2 gives 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { -1, 0, 1 }, new[] { 0, 1 })]
    [InlineData(1, 1, new[] { 0 }, new[] { 0 })]
    [InlineData(2, 3, new[] { 0, 1 }, new[] { -1, 0, 1 })]
    [InlineData(5, 4, new[] { -2, -1, 0, 1, 2 }, new[] { -1, 0, 1, 2 })]
    public void AFootprintIsCentredOnItsBaseCell(int width, int length, int[] xs, int[] ys)
    {
        using var host = new Yarel.Engine.Headless.HeadlessHost { render = false };
        var obj = new SceneObject("Piece").AddComponent<IsoObject>();
        obj.SetArrTile(width, length);
        Assert.Equal(xs.SelectMany(x => ys.Select(y => new Vector3Int(x, y, 0))).OrderBy(c => c.x).ThenBy(c => c.y), obj.arrTiles.OrderBy(c => c.x).ThenBy(c => c.y));
        // A size of zero leaves the earlier cells in place instead of clearing them.
        obj.SetArrTile(0, 0);
        Assert.Equal(width * length, obj.arrTiles.Count);
    }

    [Fact]
    public void HoldingAPieceEditsItRedCellsOutsideOrTakenRefuseItAndAFreePlaceIsKept()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        game.TapUi("GameMenu/MenuTownBuilding");
        // The house can be tapped only once it has a scene object, so the game runs on until then.
        Assert.True(game.RunUntil(() => game.contexts.game.GetTownBuilding(TownBuildingEnum.House)!.hasSceneObject));
        game.Step(2);
        var house = SceneObject.FindAll<TownBuildingBehaviour>().Single(v => v.townBuildingEnum == TownBuildingEnum.House);
        game.TapWorld(house.transform.position).Step(2);
        // The tap opens the room over several frames; the shared world being set is the sign that
        // it is there.
        Assert.True(game.RunUntil(() => IsoWorld.shared is not null));
        game.Step(2);

        var world = IsoWorld.shared!;
        var floor = world._floorMap;
        var table = world._isoObjContainer.sceneObject.GetComponentsInChildren<IsoObject>().Single(o => o._furnitureImg.sprite!.name.EndsWith("table", StringComparison.Ordinal));
        Assert.Equal(new Vector3Int(2, 2, 0), table.posInIsoWorld);
        var input = game.host.input;
        // Turns a floor cell into the screen point over its centre, so the pointer can be aimed by
        // cell.
        Vector2 Screen(Vector3Int cell) => GameDriver.WorldToScreen(floor.grid.GetCellCenterWorld(cell));

        // Half a second is not a hold: nothing is edited and the count starts again.
        var grip = GameDriver.WorldToScreen(table._furnitureImg.transform.position);
        input.At(s => s.SetMousePosition(grip)).At(s => s.SetButton(0, true)).Then();
        game.Step(15);
        input.At(s => s.SetButton(0, false)).Then();
        game.Step(2);
        Assert.False(world._isEditing);
        Assert.Equal(0, world.holdingMouseTime);

        // A hold of more than a second starts editing; the piece follows the pointer onto the bed's cells.
        input.At(s => s.SetMousePosition(grip)).At(s => s.SetButton(0, true)).Then();
        game.Step(40);
        Assert.True(world._isEditing);
        Assert.True(table._btnGroup.activeSelf);
        input.At(s => s.SetMousePosition(Screen(new Vector3Int(4, 0, 0)))).Then();
        game.Step(3);
        Assert.True(floor.invalidMap.tileCount > 0, "the bed's cells are not marked red");
        input.At(s => s.SetButton(0, false)).Then();
        game.Step(2);
        Assert.False(table.posIsValid);
        table.OnClickConfirmBtn();
        game.Step(2);
        // The refused piece is back on its old cell, so the grip point measured at the start still
        // lies on it for the next hold.
        Assert.Equal(new Vector3Int(2, 2, 0), floor.grid.WorldToCell(table.transform.position));
        Assert.False(world._isEditing);

        // Half out of the room: the outside cells are red.
        input.At(s => s.SetMousePosition(grip)).At(s => s.SetButton(0, true)).Then();
        game.Step(40);
        input.At(s => s.SetMousePosition(Screen(new Vector3Int(5, 3, 0)))).Then();
        game.Step(3);
        // From the base cell (5, 3) the table covers (5, 3), (6, 3), (5, 4) and (6, 4): two cells
        // are refused and two allowed.
        Assert.Equal(2, floor.invalidMap.tileCount);
        Assert.Equal(2, floor.validMap.tileCount);

        // A free place overlapping only its own old cells is green, and confirming keeps it.
        input.At(s => s.SetMousePosition(Screen(new Vector3Int(2, 3, 0)))).Then();
        game.Step(3);
        Assert.Equal(0, floor.invalidMap.tileCount);
        Assert.Equal(4, floor.validMap.tileCount);
        input.At(s => s.SetButton(0, false)).Then();
        game.Step(2);
        Assert.True(table.posIsValid);
        table.OnClickConfirmBtn();
        game.Step(2);
        Assert.Equal(new Vector3Int(2, 3, 0), table.posInIsoWorld);
        // The table now covers (2, 3) to (3, 4). Its old cells (2, 3) and (3, 3) stay used, (3, 4)
        // is new and (2, 2) is given up.
        Assert.Contains(new Vector3Int(3, 4, 0), floor.mapUsedTile);
        Assert.DoesNotContain(new Vector3Int(2, 2, 0), floor.mapUsedTile);
        Assert.Equal(0, floor.validMap.tileCount + floor.invalidMap.tileCount);
    }
}
