/*
 * Turns the text of a layout file into a SceneLayout, or into a list of problems. Read parses the
 * JSON, makes one Reader for the call and lets ReadRoot walk the root object, with ReadBuilding,
 * ReadHouse and the small item readers building the parts. Helpers such as Number, Point and Area
 * do not stop at a bad value: they add an error to the caller's list and hand back a filler, so
 * one pass can report many problems. Read drops the layout when that list has grown. The world
 * size must be read before the points, which are checked against it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Yarel.Game.Actors;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.World.Layout;

/// <summary>
/// Reads a scene layout file (JSON) into a <see cref="SceneLayout"/>, and refuses a file that does not
/// parse, names a key or a building type it does not know, places a building type twice, gives a shop
/// no entrance, queue slots, counters, workbenches or coin spots, gives the airport no air route, or
/// repeats a patrol point's id. Every problem is reported with the file and the place in it; a file with
/// problems gives no layout. The same reader checks the bundled layouts when the game is built.
/// </summary>
public static class SceneLayoutReader
{
    /// <summary>
    /// Strict JSON would throw on both a comment and a comma after the last item; these options let
    /// a layout file contain them.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Keys compares property names with this set, so a new root key has to be added here as well
    /// as read in ReadRoot, or files that use it are refused. Being listed does not make a key
    /// required: ReadRoot reports only scene, worldSize and cameraSize when they are absent.
    /// </summary>
    private static readonly HashSet<string> RootKeys =
    [
        "scene", "worldSize", "cameraPos", "cameraSize", "gridNodeSize", "walkable", "customerBeginPos", "customerEndPos",
        "buildings", "pointConfigs", "pathConfigs", "townBuildings", "house",
    ];

    /// <summary>
    /// Only floorSize and wallHeight must be present. The origin falls back to zero, the cell sizes
    /// to 1, 0.5 and 0.5, and an absent furnitures list counts as empty.
    /// </summary>
    private static readonly HashSet<string> HouseKeys =
    [
        "origin", "cellWidth", "cellHeight", "wallCellHeight", "floorSize", "wallHeight", "furnitures",
    ];

    /// <summary>
    /// A furniture item may leave out width and length, which then become 1; ReadHouse reports each
    /// of the others when it is absent.
    /// </summary>
    private static readonly HashSet<string> FurnitureKeys =
    [
        "objType", "directionType", "state", "pos", "width", "length", "imgRes",
    ];

    /// <summary>
    /// One set serves all building types, so a key that passes here can still be wrong for the
    /// type: ReadBuilding decides afterwards what a shop or the airport needs, and refuses
    /// pathPosList elsewhere.
    /// </summary>
    private static readonly HashSet<string> BuildingKeys =
    [
        "buildingType", "area", "floor", "pos", "entrancePos", "entranceEndPos", "exitPos", "queueItemPosList", "pathPosList",
        "employeeInitPosList", "storeCoinPosList", "counters", "workbenchs", "patrolPosList",
    ];

    /// <summary>True for the shops that serve customers at counters (types 11 to 18).</summary>
    public static bool IsShop(BuildingType type) => type is >= BuildingType.Alchemy and <= BuildingType.MountYu;

    /// <summary>Reads the text of <paramref name="file"/>; null with the problems in <paramref name="errors"/> when it is refused.</summary>
    public static SceneLayout? Read(string text, string file, List<string> errors)
    {
        // The caller's list may already hold problems from other files, so success is judged by
        // growth and not by an empty list. With 2 errors on entry, a count of 2 at the end keeps
        // the layout and 3 drops it.
        var before = errors.Count;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from zero, so one is added to each: a fault at
            // the very start reads as file(1,1). The second number counts bytes, so it runs ahead
            // of the visible column after non-ASCII characters.
            errors.Add(string.Format(CultureInfo.InvariantCulture, "{0}({1},{2}): the layout does not parse: {3}", file, (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1, e.Message));
            return null;
        }

        // JSON elements cannot be used once the document is disposed, so everything the layout
        // keeps must be turned into plain values and strings inside this block.
        using (doc)
        {
            var reader = new Reader(file, errors);
            var layout = reader.ReadRoot(doc.RootElement);
            return errors.Count == before ? layout : null;
        }
    }

    /// <summary>
    /// One instance serves one Read call, which keeps the patrol ids and the world size of one file
    /// apart from those of another. The errors list is the caller's own and is only added to.
    /// </summary>
    private sealed class Reader(string file, List<string> errors)
    {
        /// <summary>
        /// Shared by all buildings of the file, so an id used in one building cannot come back in
        /// another.
        /// </summary>
        private readonly HashSet<string> _patrolIds = new(StringComparer.Ordinal);
        /// <summary>
        /// Stays zero until ReadRoot has read worldSize, and Point skips its bounds check while
        /// either side is not above zero.
        /// </summary>
        private Vector2 _world;

        /// <summary>
        /// Gives null only when the root is not an object; after other problems it still returns a
        /// layout, which Read then discards because errors were added.
        /// </summary>
        public SceneLayout? ReadRoot(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object)
            {
                Error("the file", "a layout is one JSON object");
                return null;
            }

            Keys(root, RootKeys, "the file");
            var scene = String(root, "scene", "the file") ?? string.Empty;
            // Has to come before the first Point call below. Read later, the points before it
            // would pass without being compared with the world's edges.
            _world = root.TryGetProperty("worldSize", out var ws) ? Vec2(ws, "worldSize") : Missing<Vector2>("worldSize");
            if (_world.X <= 0 || _world.Y <= 0)
            {
                Error("worldSize", "the world needs a width and a height above zero");
            }

            // Either customer point may be absent and is then the origin, without an error; a
            // point that is present but malformed is reported by Point.
            var config = new YarelGameConfig
            {
                customerBeginPos = Point(root, "customerBeginPos", "the file") ?? Vector3.Zero,
                customerEndPos = Point(root, "customerEndPos", "the file") ?? Vector3.Zero,
            };
            var layout = new SceneLayout
            {
                scene = scene,
                worldSize = _world,
                cameraPos = root.TryGetProperty("cameraPos", out var cp) ? Vec2(cp, "cameraPos") : Vector2.Zero,
                cameraSize = root.TryGetProperty("cameraSize", out var cs) ? Number(cs, "cameraSize") : Missing<float>("cameraSize"),
                gridNodeSize = root.TryGetProperty("gridNodeSize", out var gn) ? Number(gn, "gridNodeSize") : 0.5f,
                gameConfig = config,
            };
            // SceneLayoutGrid divides the world size by this value to count its nodes, so zero or
            // less cannot be let through. An absent key gives 0.5, which passes.
            if (layout.gridNodeSize <= 0)
            {
                Error("gridNodeSize", "the grid's nodes need a size above zero");
            }

            foreach (var (item, i) in Array(root, "walkable"))
            {
                layout.walkable.Add(Area(item, "walkable[" + i + "]"));
            }

            foreach (var (item, i) in Array(root, "buildings"))
            {
                ReadBuilding(item, "buildings[" + i + "]", layout);
            }

            foreach (var (item, i) in Array(root, "pointConfigs"))
            {
                var place = "pointConfigs[" + i + "]";
                Keys(item, ["name", "point"], place);
                config.AddPosition(String(item, "name", place) ?? string.Empty, Point(item, "point", place) ?? Vector3.Zero);
            }

            foreach (var (item, i) in Array(root, "pathConfigs"))
            {
                var place = "pathConfigs[" + i + "]";
                Keys(item, ["name", "path"], place);
                var path = Points(item, "path", place);
                // Points gives an empty array for an absent or wrongly typed list, so those cases
                // are caught here too, along with a path of a single point.
                if (path.Length < 2)
                {
                    Error(place, "a path has two points or more");
                }

                config.addPathConfig(String(item, "name", place) ?? string.Empty, path);
            }

            // Holds the town buildings met so far, to find one that is placed twice.
            var towns = new HashSet<TownBuildingEnum>();
            foreach (var (item, i) in Array(root, "townBuildings"))
            {
                var place = "townBuildings[" + i + "]";
                Keys(item, ["townBuilding", "area"], place);
                var name = String(item, "townBuilding", place) ?? string.Empty;
                // Enum.TryParse also accepts digits as text, so a string such as "3" could pass as
                // a member; the int.TryParse test refuses it and leaves only names. Case matters,
                // and the Null member is refused although it is a defined name.
                if (!Enum.TryParse<TownBuildingEnum>(name, false, out var town) || town == TownBuildingEnum.Null || int.TryParse(name, out _) || !Enum.IsDefined(town))
                {
                    Error(place + ".townBuilding", "\"" + name + "\" is not a town building");
                    continue;
                }

                // A repeat is reported but not skipped, so problems in its area are still found in
                // the same pass.
                if (!towns.Add(town))
                {
                    Error(place, "the town building " + town + " is placed twice");
                }

                var area = item.TryGetProperty("area", out var ta) ? Area(ta, place + ".area") : Missing<LayoutArea>(place + ".area");
                layout.townBuildings.Add(new SceneLayoutTownBuilding { townBuilding = town, area = area });
            }

            // The house is optional; without the key, layout.house is left as SceneLayout sets it.
            if (root.TryGetProperty("house", out var house))
            {
                layout.house = ReadHouse(house);
            }

            return layout;
        }

        private HouseLayout ReadHouse(JsonElement item)
        {
            const string place = "house";
            Keys(item, HouseKeys, place);
            var house = new HouseLayout
            {
                origin = item.TryGetProperty("origin", out var o) ? Vec2(o, place + ".origin") : Vector2.Zero,
                cellWidth = item.TryGetProperty("cellWidth", out var cw) ? Number(cw, place + ".cellWidth") : 1,
                cellHeight = item.TryGetProperty("cellHeight", out var ch) ? Number(ch, place + ".cellHeight") : 0.5f,
                wallCellHeight = item.TryGetProperty("wallCellHeight", out var wh) ? Number(wh, place + ".wallCellHeight") : 0.5f,
                floorSize = item.TryGetProperty("floorSize", out var fs) ? Vec2(fs, place + ".floorSize") : Missing<Vector2>(place + ".floorSize"),
                wallHeight = item.TryGetProperty("wallHeight", out var wsz) ? (int)Number(wsz, place + ".wallHeight") : Missing<int>(place + ".wallHeight"),
            };
            // The defaults for absent cell sizes satisfy this, so it fails only for a size the
            // file gives as zero or less, or for one that Number could not read and replaced by 0.
            Require(house.cellWidth > 0 && house.cellHeight > 0 && house.wallCellHeight > 0, place, "the grid's cells need sizes above zero");
            Require(house.floorSize.X >= 1 && house.floorSize.Y >= 1, place + ".floorSize", "the floor needs one cell or more each way");
            foreach (var (f, i) in Array(item, "furnitures", place))
            {
                var at = place + ".furnitures[" + i + "]";
                Keys(f, FurnitureKeys, at);
                var objType = String(f, "objType", at) ?? string.Empty;
                var direction = Direction(f, "directionType", at, required: true);
                // An absent or non-text state has already been reported by String; falling back to
                // a valid name keeps the check below from reporting the same item again.
                var state = String(f, "state", at) ?? "Working";
                // As with town buildings, the name must be an exact, defined member, and digits
                // written as text are refused.
                if (!Enum.TryParse<House.IsoObjType>(objType, false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(objType, out _))
                {
                    Error(at + ".objType", "\"" + objType + "\" is not FloorObj or WallObj");
                }

                if (!Enum.TryParse<House.FurnitureState>(state, false, out var furnitureState) || !Enum.IsDefined(furnitureState) || int.TryParse(state, out _))
                {
                    Error(at + ".state", "\"" + state + "\" is not Idle or Working");
                }

                var pos = f.TryGetProperty("pos", out var p) ? Vec2(p, at + ".pos") : Missing<Vector2>(at + ".pos");
                // Positions and sizes are whole cells here, and the casts cut the fraction toward
                // zero: a pos of [2.7, 3] becomes (2, 3).
                house.furnitures.Add(new House.HouseFurnitureVo
                {
                    objType = kind,
                    state = furnitureState,
                    directionType = direction,
                    pos = ((int)pos.X, (int)pos.Y),
                    width = f.TryGetProperty("width", out var w) ? (int)Number(w, at + ".width") : 1,
                    length = f.TryGetProperty("length", out var l) ? (int)Number(l, at + ".length") : 1,
                    imgRes = String(f, "imgRes", at) ?? string.Empty,
                });
            }

            return house;
        }

        private void ReadBuilding(JsonElement item, string place, SceneLayout layout)
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                Error(place, "a building is a JSON object");
                return;
            }

            Keys(item, BuildingKeys, place);
            var type = BuildingTypeOf(item, place);
            // BuildingTypeOf has already reported the reason. Without a type there is no telling
            // which rules apply, so the rest of the building is not read.
            if (type == BuildingType.Null)
            {
                return;
            }

            // Adds the type to the place, so that later messages read like "buildings[2]
            // (Airport).area" and can be found without counting list items.
            place += " (" + type + ")";
            var area = item.TryGetProperty("area", out var a) ? Area(a, place + ".area") : Missing<LayoutArea>(place + ".area");
            LayoutArea? floor = item.TryGetProperty("floor", out var f) ? Area(f, place + ".floor") : null;
            // Kept nullable so that the shop check below can tell an absent entrance from one that
            // really lies at the origin; the config itself only gets the zero vector in both
            // cases.
            var entrance = Point(item, "entrancePos", place);
            // Absent positions have fallbacks: pos becomes the centre of the area, exitPos becomes
            // the entrance and then the origin, and entranceEndPos becomes the origin. A malformed
            // point does not reach these fallbacks, because Point reports it and returns zero
            // instead of null.
            var config = new YarelBuildingConfig
            {
                buildingType = type,
                pos = Point(item, "pos", place) ?? new Vector3(area.center, 0),
                entrancePos = entrance ?? Vector3.Zero,
                entranceEndPos = Point(item, "entranceEndPos", place) ?? Vector3.Zero,
                exitPos = Point(item, "exitPos", place) ?? entrance ?? Vector3.Zero,
                employeeInitPosList = Points(item, "employeeInitPosList", place),
                storeCoinPosList = Points(item, "storeCoinPosList", place),
            };
            if (item.TryGetProperty("queueItemPosList", out _))
            {
                config.queueItemPosList = [.. Array(item, "queueItemPosList").Select(x => QueueItem(x.item, place + ".queueItemPosList[" + x.index + "]"))];
            }

            // Assigned only when the key is present, because the check further down takes any
            // non-null route on a building other than the airport as an error, even an empty list.
            if (item.TryGetProperty("pathPosList", out _))
            {
                config.pathPosList = Points(item, "pathPosList", place);
            }

            // The spread runs the readers at once, so their errors are in the list before the
            // checks below and before Read compares its counts.
            config.counters = [.. Array(item, "counters").Select(x => Counter(x.item, x.index, place + ".counters[" + x.index + "]"))];
            config.workbenchs = [.. Array(item, "workbenchs").Select(x => Workbench(x.item, place + ".workbenchs[" + x.index + "]"))];
            config.patrolPosList = [.. Array(item, "patrolPosList").Select(x => Patrol(x.item, place + ".patrolPosList[" + x.index + "]"))];

            // Each Require adds its own error and goes on, so a shop that lacks both counters and
            // workbenches gets two messages in one pass.
            if (IsShop(type))
            {
                Require(entrance is not null, place, "a shop needs an entrancePos");
                Require(config.queueItemPosList is { Length: > 0 }, place, "a shop needs queue slots (queueItemPosList)");
                Require(config.counters.Length > 0, place, "a shop needs counters");
                Require(config.workbenchs.Length > 0, place, "a shop needs workbenches (workbenchs)");
                Require(config.storeCoinPosList.Length > 0, place, "a shop needs coin spots (storeCoinPosList)");
            }

            if (type == BuildingType.Airport)
            {
                Require(config.pathPosList is { Length: >= 2 }, place, "the airport needs an air route of two points or more (pathPosList)");
            }
            else if (config.pathPosList is not null)
            {
                Error(place, "only the airport has an air route (pathPosList)");
            }

            try
            {
                // Runs before the building is added to the layout, so one that the game config
                // rejects with InvalidOperationException does not enter layout.buildings, and the
                // message becomes an ordinary error with its place.
                layout.gameConfig.SetGetBuildingConfig(config);
                layout.buildings.Add(new SceneLayoutBuilding { buildingType = type, area = area, floor = floor });
            }
            catch (InvalidOperationException e)
            {
                Error(place, e.Message);
            }
        }

        /// <summary>
        /// Takes the type as a name or as a JSON number and returns Null after reporting a problem.
        /// The number 11 is cast to the enum, while the string "11" is refused, as text must be a
        /// member's name.
        /// </summary>
        private BuildingType BuildingTypeOf(JsonElement item, string place)
        {
            if (!item.TryGetProperty("buildingType", out var t))
            {
                Error(place, "buildingType is missing");
                return BuildingType.Null;
            }

            BuildingType type;
            // A number that is no 32-bit integer, such as 11.5, fails this test and lands in the
            // branch below, where it is reported because it is not a string.
            if (t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var n))
            {
                type = (BuildingType)n;
            }
            else if (t.ValueKind != JsonValueKind.String || !Enum.TryParse(t.GetString(), false, out type) || int.TryParse(t.GetString(), out _))
            {
                Error(place, "buildingType " + t.GetRawText() + " is not a building type");
                return BuildingType.Null;
            }

            // A cast accepts any integer, so a number that matches no member is caught only here.
            if (type == BuildingType.Null || !Enum.IsDefined(type))
            {
                Error(place, "buildingType error: " + t.GetRawText());
                return BuildingType.Null;
            }

            return type;
        }

        private YarelWaitingQueueItemConfig QueueItem(JsonElement item, string place)
        {
            Keys(item, ["point", "elementDir"], place);
            // Point gives null only for an absent key, so Missing reports just that case; a
            // malformed point has its own message and is not reported twice. The counter,
            // workbench and patrol readers use the same pattern.
            return new YarelWaitingQueueItemConfig { point = Point(item, "point", place) ?? Missing<Vector3>(place + ".point"), elementDir = Direction(item, "elementDir", place, required: true) };
        }

        private YarelBuildingCounterConfig Counter(JsonElement item, int index, string place)
        {
            Keys(item, ["pos", "customerPos", "employeePos"], place);
            return new YarelBuildingCounterConfig
            {
                index = index,
                pos = Point(item, "pos", place) ?? Missing<Vector3>(place + ".pos"),
                customerPos = Point(item, "customerPos", place) ?? Missing<Vector3>(place + ".customerPos"),
                employeePos = Point(item, "employeePos", place) ?? Missing<Vector3>(place + ".employeePos"),
            };
        }

        private YarelBuildingWorkbenchConfig Workbench(JsonElement item, string place)
        {
            Keys(item, ["pos", "employeeWorkingDir"], place);
            var pos = Point(item, "pos", place) ?? Missing<Vector3>(place + ".pos");
            // The file gives one position per workbench, used both for the bench and for the
            // employee who works at it.
            return new YarelBuildingWorkbenchConfig { pos = pos, employeePos = pos, employeeWorkingDir = Direction(item, "employeeWorkingDir", place, required: false) };
        }

        private YarelBuildingPatrolPosConfig Patrol(JsonElement item, string place)
        {
            Keys(item, ["id", "employeePos", "employeeWorkingDir"], place);
            var id = String(item, "id", place) ?? string.Empty;
            // The "D" format fixes the hyphens, but parsing also accepts upper-case digits;
            // writing the GUID back and comparing it exactly leaves a single spelling per id. That
            // is what lets the set below find repeats by comparing plain text.
            if (!Guid.TryParseExact(id, "D", out var guid) || !string.Equals(guid.ToString("D"), id, StringComparison.Ordinal))
            {
                Error(place + ".id", "a patrol point's id is a GUID in its hyphenated lower-case form, not \"" + id + "\"");
            }
            else if (!_patrolIds.Add(id))
            {
                Error(place + ".id", "the patrol point id " + id + " is used twice");
            }

            return new YarelBuildingPatrolPosConfig
            {
                id = id,
                employeePos = Point(item, "employeePos", place) ?? Missing<Vector3>(place + ".employeePos"),
                employeeWorkingDir = Direction(item, "employeeWorkingDir", place, required: false),
            };
        }

        /// <summary>
        /// Accepts a member's name as text or its value as a JSON number. An absent key gives Left,
        /// silently when the key is optional; any other value is reported.
        /// </summary>
        private DirectionType Direction(JsonElement item, string key, string place, bool required)
        {
            if (!item.TryGetProperty(key, out var d))
            {
                if (required)
                {
                    Error(place, key + " is missing");
                }

                return DirectionType.Left;
            }

            if (d.ValueKind == JsonValueKind.String && Enum.TryParse<DirectionType>(d.GetString(), false, out var named) && Enum.IsDefined(named) && !int.TryParse(d.GetString(), out _))
            {
                return named;
            }

            if (d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var n) && Enum.IsDefined((DirectionType)n))
            {
                return (DirectionType)n;
            }

            Error(place + "." + key, d.GetRawText() + " is not a facing (\"Left\" or \"Right\")");
            return DirectionType.Left;
        }

        /// <summary>
        /// Null means that the key is absent or the item is not an object, and nothing is reported
        /// then: the caller chooses between a fallback, Missing and Require.
        /// </summary>
        private Vector3? Point(JsonElement item, string key, string place)
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(key, out var p))
            {
                return null;
            }

            return Point(p, place + "." + key);
        }

        private Vector3 Point(JsonElement p, string place)
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() is < 2 or > 3)
            {
                Error(place, "a point is [x, y] or [x, y, z]");
                return Vector3.Zero;
            }

            var x = Number(p[0], place);
            var y = Number(p[1], place);
            var z = p.GetArrayLength() == 3 ? Number(p[2], place) : 0f;
            // The world is centred on the origin and its edges count as inside: a size of 40 by 20
            // allows x from -20 to 20 and y from -10 to 10. The height z is not checked. With an
            // unusable world size the test is skipped, so that one mistake does not bring an error
            // for every point.
            if (_world.X > 0 && _world.Y > 0 && (MathF.Abs(x) > _world.X / 2f || MathF.Abs(y) > _world.Y / 2f))
            {
                Error(place, string.Format(CultureInfo.InvariantCulture, "the point ({0}, {1}) lies outside the world", x, y));
            }

            return new Vector3(x, y, z);
        }

        private Vector3[] Points(JsonElement item, string key, string place) =>
            [.. Array(item, key, place).Select(x => Point(x.item, place + "." + key + "[" + x.index + "]"))];

        private LayoutArea Area(JsonElement a, string place)
        {
            if (a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != 4)
            {
                Error(place, "an area is [x, y, width, height]");
                return default;
            }

            var area = new LayoutArea(Number(a[0], place), Number(a[1], place), Number(a[2], place), Number(a[3], place));
            if (area.width <= 0 || area.height <= 0)
            {
                Error(place, "an area needs a width and a height above zero");
            }

            return area;
        }

        private Vector2 Vec2(JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            {
                Error(place, "expected [x, y]");
                return Vector2.Zero;
            }

            return new Vector2(Number(v[0], place), Number(v[1], place));
        }

        private float Number(JsonElement n, string place)
        {
            // The kind is tested first because TryGetSingle throws for anything but a number. A
            // value too large for a float, such as 1e99, can come back as infinity, which the
            // finite test refuses.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out var value) || !float.IsFinite(value))
            {
                Error(place, n.GetRawText() + " is not a number");
                return 0f;
            }

            return value;
        }

        private string? String(JsonElement item, string key, string place)
        {
            if (!item.TryGetProperty(key, out var s))
            {
                Error(place, key + " is missing");
                return null;
            }

            if (s.ValueKind != JsonValueKind.String)
            {
                Error(place + "." + key, "expected a text");
                return null;
            }

            return s.GetString();
        }

        /// <summary>
        /// An absent list counts as empty without an error, so callers that need items must check
        /// the length themselves; a value of another kind is reported and then treated as empty.
        /// The root lists pass no place, and their key alone names them.
        /// </summary>
        private IEnumerable<(JsonElement item, int index)> Array(JsonElement owner, string key, string? place = null)
        {
            if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(key, out var list))
            {
                return [];
            }

            if (list.ValueKind != JsonValueKind.Array)
            {
                Error(place is null ? key : place + "." + key, "expected a list");
                return [];
            }

            return list.EnumerateArray().Select((e, i) => (e, i)).ToList();
        }

        /// <summary>
        /// Finds misspelt keys, which would otherwise be ignored and leave a default in force. The
        /// comparison is case-sensitive, and absent keys are left to the readers.
        /// </summary>
        private void Keys(JsonElement item, IReadOnlyCollection<string> known, string place)
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                Error(place, "expected a JSON object");
                return;
            }

            foreach (var property in item.EnumerateObject())
            {
                if (!known.Contains(property.Name))
                {
                    Error(place, "unknown key \"" + property.Name + "\"");
                }
            }
        }

        private void Require(bool condition, string place, string message)
        {
            if (!condition)
            {
                Error(place, message);
            }
        }

        /// <summary>
        /// Reports and returns a value in one expression, so it can stand as the last choice of a
        /// ?: or ?? inside an initializer. The default it returns only lets reading go on, since
        /// the error makes Read discard the layout.
        /// </summary>
        private T Missing<T>(string place)
            where T : struct
        {
            Error(place, "is missing");
            return default;
        }

        private void Error(string place, string message) => errors.Add(file + ": " + place + ": " + message);
    }
}
