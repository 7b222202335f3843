/*
 * Covers the path from layout text to a city that actors can walk in. Small JSON texts put
 * together here go through the reader to check its errors and defaults, and files in a temporary
 * folder check that a read-ahead result is not used for changed text. The remaining tests take the
 * bundled city from WorldFixture: they check that it has enough of everything, then send one
 * walker from the customers' begin point to each target in turn on the activated grid.
 */
using System.Numerics;
using Yarel.Game.Actors;
using Yarel.Game.Actors.Systems;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.World;
using Yarel.Game.World.Layout;

namespace Yarel.Game.Tests.World;

/// <summary>The bundled city layout and the layout file's checks.</summary>
public class SceneLayoutTests
{
    /// <summary>
    /// The smallest shop these tests treat as good, with one entry in each list. It gives no
    /// exitPos, which lets the defaults test see what the reader fills in. The broken rows edit it
    /// by exact text, so a change of spacing or wording here must be made in their Replace calls
    /// too.
    /// </summary>
    private const string Shop = """
        {"buildingType": "Alchemy", "area": [-4, 0, 8, 6], "entrancePos": [0, -0.5],
         "queueItemPosList": [{"point": [1, 1], "elementDir": "Right"}],
         "counters": [{"pos": [0, 2], "customerPos": [0, 1.5], "employeePos": [0, 2.5]}],
         "workbenchs": [{"pos": [0, 4], "employeeWorkingDir": "Left"}],
         "storeCoinPosList": [[2, -1]]}
        """;

    /// <summary>
    /// Wraps building entries in a valid 20 by 20 city, so that an error can come only from the
    /// buildings. The name hides System.IO.File within this class, which is why the file calls
    /// below are written out in full.
    /// </summary>
    private static string File(string buildings) => """{"scene": "City", "worldSize": [20, 20], "cameraSize": 8, "walkable": [[-10, -10, 20, 4]], "buildings": [""" + buildings + "]}";

    /// <summary>
    /// Each row has one thing wrong and a part of the message it must give. A Replace that no
    /// longer finds its text returns the shop unchanged; the layout is then good and the test fails
    /// on the null check, so a stale row can't pass unnoticed.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "{\"scene\": ", "does not parse" },
        { File(Shop + "," + Shop), "buildingType already exists Alchemy" },
        { File(Shop.Replace("\"entrancePos\": [0, -0.5],", string.Empty, StringComparison.Ordinal)), "buildings[0] (Alchemy): a shop needs an entrancePos" },
        { File(Shop.Replace("\"storeCoinPosList\": [[2, -1]]", "\"storeCoinPosList\": []", StringComparison.Ordinal)), "a shop needs coin spots" },
        { File(Shop.Replace("\"workbenchs\"", "\"workbenches\"", StringComparison.Ordinal)), "unknown key \"workbenches\"" },
        { File(Shop.Replace("Alchemy", "Null", StringComparison.Ordinal)), "buildingType error" },
        { File(Shop.Replace("[2, -1]", "[20, -1]", StringComparison.Ordinal)), "storeCoinPosList[0]: the point (20, -1) lies outside the world" },
        { File("{\"buildingType\": \"Airport\", \"area\": [0, 0, 2, 2], \"pathPosList\": [[0, 0]]}"), "the airport needs an air route" },
        { File("{\"buildingType\": \"Gate\", \"area\": [0, 0, 2, 2], \"patrolPosList\": [{\"id\": \"NOT-A-GUID\", \"employeePos\": [0, 0]}]}"), "is a GUID" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenLayoutIsRefusedNamingTheFileAndThePlace(string text, string expected)
    {
        // The reader reports problems through this list and a null result instead of throwing,
        // even for text that is not complete JSON.
        var errors = new List<string>();

        var layout = SceneLayoutReader.Read(text, "scenes/test.json", errors);

        Assert.Null(layout);
        Assert.Contains(errors, e => e.StartsWith("scenes/test.json", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public async Task ALayoutReadAheadIsTakenOnlyForTheSameText()
    {
        var root = Directory.CreateTempSubdirectory("yarel-layouts").FullName;
        var file = Path.Combine(root, "scenes", "town.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The widths used are 11, 12 and 13, so the three files have the same length and only
        // their content tells them apart.
        string Town(int width) => """{"scene": "Town", "worldSize": [""" + width + """, 24], "cameraSize": 12, "walkable": [[-1, -1, 2, 2]]}""";
        // Each call has a new host rooted at the temporary folder. The expected sizes differ from
        // the Vector2.One passed in, so they must come from the file.
        Vector2 WorldSize()
        {
            using var host = new Yarel.Engine.Headless.HeadlessHost(contentRoot: root) { render = false };
            return SceneLayouts.Get("Town", Vector2.One, 1).worldSize;
        }

        try
        {
            System.IO.File.WriteAllText(file, Town(11));
            await SceneLayouts.ReadAhead(root, "Town");
            Assert.Equal(new Vector2(11, 24), WorldSize());

            // The file changed after it was read ahead: the load reads what is there now.
            System.IO.File.WriteAllText(file, Town(12));
            await SceneLayouts.ReadAhead(root, "Town");
            // Width 12 has been read ahead, but the file says 13 by the time of the load, so 13
            // must win.
            System.IO.File.WriteAllText(file, Town(13));
            Assert.Equal(new Vector2(13, 24), WorldSize());
            System.IO.File.WriteAllText(file, Town(12));
            Assert.Equal(new Vector2(12, 24), WorldSize());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AGoodFileGivesTheRecordWithItsDefaults()
    {
        var errors = new List<string>();

        var layout = SceneLayoutReader.Read(File(Shop), "scenes/test.json", errors)!;

        Assert.Empty(errors);
        var shop = layout.gameConfig.GetBuildingConfig(BuildingType.Alchemy)!;
        // With no exitPos in the text, the exit falls back to the entrance.
        Assert.Equal(shop.entrancePos, shop.exitPos);
        // The position is the centre of the area, given as x, y, width and height: -4 + 8 / 2 = 0
        // and 0 + 6 / 2 = 3.
        Assert.Equal(new Vector3(0, 3, 0), shop.pos);
        Assert.Null(layout.gameConfig.GetBuildingConfig(BuildingType.Tavern));
        // The shop has a single counter, so indexes on both sides of it give null instead of
        // throwing.
        Assert.Null(shop.GetCounterConfig(-1));
        Assert.Null(shop.GetCounterConfig(1));
        // An unknown point name gives zero, which a caller can't tell from a real point at the
        // origin; an unknown path name gives null.
        Assert.Equal(Vector3.Zero, layout.gameConfig.GetPosition("nowhere"));
        Assert.Null(layout.gameConfig.getPathConfig("nowhere"));
    }

    [Fact]
    public void TheCityPlacesEveryBuildingTypeWithTheNamedPointsAndEnoughSlots()
    {
        var config = WorldFixture.City.gameConfig;
        foreach (var type in Enum.GetValues<BuildingType>().Where(t => t != BuildingType.Null))
        {
            var building = config.GetBuildingConfig(type);
            Assert.True(building is not null, type + " has no place in the city");
            Assert.True(building.storeCoinPosList.Length >= 2, type + " has fewer than two coin spots");
            if (SceneLayoutReader.IsShop(type))
            {
                Assert.True(building.queueItemPosList!.Length >= 6 && building.counters.Length >= 2 && building.workbenchs.Length >= 2 && building.patrolPosList.Length >= 2, type.ToString());
            }
        }

        Assert.True(config.GetBuildingConfig(BuildingType.Gate)!.queueItemPosList!.Length >= 10);
        foreach (var name in new[] { "Guide1", "Pet01", "BoatStop", "BoatOut" })
        {
            Assert.Contains(config.pointConfigs, p => p.name == name);
        }

        // Paths are looked up by name, so two with the same name would make one of them ambiguous.
        Assert.Equal(config.pathConfigs.Count, config.pathConfigs.Select(p => p.name).Distinct().Count());
    }

    [Fact]
    public void PatrolPointsAreTheSameWhenTheirIdsAre()
    {
        // The positions differ on purpose: only the id may count, in the operators and in the hash
        // code alike.
        var a = new YarelBuildingPatrolPosConfig { id = "a", employeePos = Vector3.One };
        var b = new YarelBuildingPatrolPosConfig { id = "a", employeePos = Vector3.Zero };

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == null);
        Assert.True(a != new YarelBuildingPatrolPosConfig { id = "b" });
    }

    /// <summary>Every point an actor is sent to in the bundled city: a layout change that cuts one off fails here.</summary>
    [Fact]
    public void AnActorWalksFromTheCustomersBeginPointToEveryPlaceOfTheCityAndArrivesExactlyThere()
    {
        using var world = new WorldFixture();
        var layout = WorldFixture.City;
        // Activated after the fixture has made its engine current, and before the walker is made
        // and the path finder's graph is read.
        SceneLayoutGrid.Activate(layout);
        var config = layout.gameConfig;
        var targets = new List<(string name, Vector3 point)> { ("customerEndPos", config.customerEndPos) };
        foreach (var b in config.buildingConfigs!)
        {
            var t = b.buildingType.ToString();
            targets.Add((t + " entrance", b.entrancePos));
            targets.Add((t + " exit", b.exitPos));
            targets.AddRange((b.queueItemPosList ?? []).Select((q, i) => (t + " queue " + i, q.point)));
            targets.AddRange(b.counters.SelectMany(c => new[] { (t + " counter customer " + c.index, c.customerPos), (t + " counter employee " + c.index, c.employeePos) }));
            targets.AddRange(b.workbenchs.Select((w, i) => (t + " workbench " + i, w.employeePos)));
            targets.AddRange(b.patrolPosList.Select((p, i) => (t + " patrol " + i, p.employeePos)));
            targets.AddRange(b.employeeInitPosList.Select((p, i) => (t + " employee start " + i, p)));
            targets.AddRange(b.storeCoinPosList.Select((p, i) => (t + " coin spot " + i, p)));
        }

        // The two boat points must exist in the city but are left out here, so they need not lie
        // on walkable ground.
        targets.AddRange(config.pointConfigs.Where(p => p.name is not ("BoatStop" or "BoatOut")).Select(p => (p.name, p.point)));
        var movement = new NavAgentMovementSystem(world.contexts);
        var walker = world.Walker(config.customerBeginPos, speed: 40f);
        var grid = Yarel.Engine.Navigation.PathFinder.active!.graph;
        foreach (var (name, point) in targets)
        {
            Assert.True(walker.CheckPos(point), name + " at " + point + " is not on walkable ground");
            // The same walker serves all targets, so it is put back first; otherwise a target
            // would be tested from the previous one.
            walker.ReplacePosition3(config.customerBeginPos);
            walker.StartMove(point, name);
            var frames = 0;
            // The check also keeps the walker moving while it has not arrived. The cap of 400
            // frames ends the loop for a target that is out of reach, so the assertion below can
            // name it.
            while (!walker.IsReachedTargetPosOtherwiseMove(point, name) && frames++ < 400)
            {
                movement.Execute();
            }

            Assert.True(walker.isMoveReachedDestPosTag && walker.IsReachedTargetPos(point), name + " at " + point + " was not reached, stopped at " + walker.position3.value);
            // Arriving is not enough by itself: the last path must also have been marked as
            // reachable.
            Assert.True(walker.navAgent.navAgent.astarAi.lastPathReachable, name + " at " + point + " is cut off from the road");
        }

        Assert.True(grid.nodeCount > 0);
    }
}
