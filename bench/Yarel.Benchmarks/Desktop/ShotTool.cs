/*
 * Turns a command line into a list of steps and plays them against one running game, leaving PNG
 * files and console lines behind. Run parses every argument first, then starts a server on a
 * temporary folder, opens the window, starts the host and lets PlayToCity pass the intro; only
 * then do the steps run, in the order given. They reach the game through its global state (the
 * shared contexts, the IoC container, the main camera), so they need that boot to have succeeded.
 * Steps that change the game usually run some frames afterwards, so its systems can respond before
 * the next step.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Yarel.Desktop;
using Yarel.Engine;
using Yarel.Engine.Raylib;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Benchmarks.Desktop;

/// <summary>
/// Pictures of the game in a given state, for looking at panels and views: the game plays headless past
/// the intro to the city in a Raylib window (scripted input, fixed time step), then runs the steps of a
/// small script in order (advance game time, dispatch an app event, tap a UI element or a world point)
/// and writes the frame as a PNG at each <c>--shot</c>. Run it under a virtual screen with software GL:
/// <c>xvfb-run -a -s "-screen 0 1280x1100x24" dotnet run --project bench/Yarel.Benchmarks -- shot --advance 30 --shot city.png --event SettingOpenPanelView --shot settings.png</c>.
/// </summary>
public static class ShotTool
{
    /// <summary>
    /// Printed for --help, for an empty command line and after an unknown option. A new option has
    /// to be added here, in the parsing of Run and in the switch that plays the steps; that last
    /// switch has no default, so a name known only to the parser would pass without doing anything.
    /// </summary>
    public const string Usage = """
        Usage: shot [FILE.png] [steps...]
        Plays the game headless to the city, then runs the steps in order:
          --set KEY=VALUE      a setting for the boot (before any step), e.g. app.locale.default=en
          --seed N             the game's random seed (default 1)
          --advance SECONDS    let game time pass
          --frames N           step N frames
          --event NAME         dispatch the app event AppEventType.NAME (no payload)
          --dispatch TYPE.NAME dispatch an event of another enumeration (no payload), e.g. TownEventType.StorageOpenPanelRequest
          --school-battle ID   open the tower and the ghost area with their first monsters, then the battle of sect ID's first mission
          --sprites FILE       write the sprite locations the placeholder generator drew so far, one a line
          --give ID=N          give the player N of the item ID (1 coins, 2 honour, 30003 shards...)
          --building TYPE[:TAB] open a building's panel (BuildingType name), on a tab (PanelKey name)
          --look TYPE          put the camera on a building (BuildingType name)
          --zoom SIZE          the camera's orthographic size
          --tap-orders FRAMES  tap every customer whose order waits for a tap, FRAMES frames after each
          --collect FRAMES     tap every coin pile that holds coins, FRAMES frames after each
          --coins N, --honor N  set the player's coins or honor
          --tap PATH           tap the centre of the active UI element at PATH ("HallPanelView/SettingBtn")
          --tap-world X,Y,Z    tap the screen point of a world position
          --tap-screen X,Y     tap a screen point (pixels from the bottom left)
          --shot FILE.png      draw one frame into the window and write it as a PNG
          --list-ui NAME       print the paths of the UI elements whose name contains NAME
          --main-quest-done    bring the running main quest's progress to its target
          --quests-done        bring every daily quest's and achievement's progress to its target
          --coin-bank N        open the coin bank (its first part at level 1 at least) holding N coins
          --happening KIND     fire the random event KIND (NormalApptQuest, Quarrel, Storyteller, Kun, WealthGod, FlyToHeaven) now,
                               with the honour and the opened tavern the events ask for
          --look-visitor       move the camera onto the first quest visitor, or a customer in an event
          --tap-visitor        tap that visitor
        A FILE.png given first is taken at the end.
        """;

    /// <summary>
    /// Returns 0 when all steps ran, 1 when the game could not be brought to the needed state (no
    /// city, no such element, no visitor) and 2 for arguments it cannot use. Malformed numbers and
    /// a few missing game objects surface as exceptions instead.
    /// </summary>
    public static int Run(string[] args)
    {
        // --help wins wherever it stands on the line. An empty line prints the same text but
        // counts as a usage error, hence 2 instead of 0.
        if (args.Contains("--help") || args.Length == 0)
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        // Keys are compared case-sensitively, and a repeated --set of one key keeps the last
        // value.
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var seed = 1;
        // Kept as text in command-line order; the same option may appear many times, for example
        // several --shot steps with taps between them.
        var steps = new List<(string name, string value)>();
        string? finalShot = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                // Only the very first argument may be a bare file name. "city.png --advance 30"
                // becomes the steps --advance 30, --shot city.png; a bare word further on is an
                // error.
                if (i == 0)
                {
                    finalShot = arg;
                    continue;
                }

                Console.Error.WriteLine("shot: unexpected " + arg);
                return 2;
            }

            // These options stand alone, so they are handled before the code below takes the next
            // argument as a value; otherwise "--tap-visitor --shot a.png" would swallow "--shot".
            if (arg is "--tap-visitor" or "--look-visitor" or "--main-quest-done" or "--quests-done")
            {
                steps.Add((arg, string.Empty));
                continue;
            }

            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine("shot: " + arg + " needs a value");
                return 2;
            }

            // Moves the loop past the value too, so it is not read again as an argument of its
            // own.
            var value = args[++i];
            switch (arg)
            {
                case "--set":
                    // Splits at the first equals sign, so the value may hold more of them: "a=b=c"
                    // sets a to "b=c". An index of 0 would be an empty key and is refused like a
                    // missing sign.
                    var eq = value.IndexOf('=');
                    if (eq <= 0)
                    {
                        Console.Error.WriteLine("shot: --set needs KEY=VALUE");
                        return 2;
                    }

                    settings[value[..eq]] = value[(eq + 1)..];
                    break;
                case "--seed":
                    seed = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                // Values are not checked here. Numbers and names are parsed when their step runs,
                // so a mistyped one shows only after the boot and the steps before it.
                case "--advance" or "--frames" or "--event" or "--dispatch" or "--school-battle" or "--sprites" or "--give" or "--tap" or "--tap-world" or "--tap-screen" or "--shot" or "--list-ui" or "--coin-bank" or "--honor" or "--happening" or "--building" or "--look" or "--zoom" or "--collect" or "--tap-orders" or "--coins":
                    steps.Add((arg, value));
                    break;
                default:
                    Console.Error.WriteLine("shot: unknown option " + arg + "\n" + Usage);
                    return 2;
            }
        }

        if (finalShot is not null)
        {
            steps.Add(("--shot", finalShot));
        }

        // A new folder for each run keeps simultaneous runs apart and starts the server on a new
        // database; the finally block below deletes it.
        var dataDir = Path.Combine(Path.GetTempPath(), "yarel-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Yarel.Engine.Debug.consoleLevel = LogLevel.Warning;
        Yarel.Engine.Debug.consoleStackTraces = false;
        // Blocks until the server is up, so it has to come before the host puts the engine's
        // main-thread context in place: awaits resumed on that context would wait for a frame this
        // blocked thread could not run.
        var server = Yarel.Server.YarelServer.StartAsync(new Yarel.Server.YarelServerOptions { DatabasePath = Path.Combine(dataDir, "server.db") }).GetAwaiter().GetResult();
        foreach (var (key, value) in server.ClientSettings)
        {
            // Adds only the keys that are still missing, so a --set from the command line wins
            // over the server's own setting.
            settings.TryAdd(key, value);
        }

        using var start = new GameStartScene();
        var desktop = new DesktopHost(new DesktopOptions { headless = true, dataDir = dataDir, seed = seed, server = server.Url, settings = settings }, start);
        // The window comes first: every texture the game makes must belong to the backend that draws
        // the pictures. Input stays scripted, time stays the fixed step.
        var window = new RaylibWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "Yarel shot", 0) { targetFps = 0 };
        // Both preference stores live in memory, so a run neither reads nor leaves a save on the
        // machine and starts as a new game.
        using var host = desktop.StartHeadless(new MemoryPreferenceStore(), new MemoryPreferenceStore());
        host.engine.graphics = window.graphics;
        try
        {
            if (!PlayToCity(host))
            {
                Console.Error.WriteLine("shot: the game did not reach the city");
                return 1;
            }

            // A step that returns ends the whole run, but pictures written by earlier steps stay
            // on disk.
            foreach (var (name, value) in steps)
            {
                switch (name)
                {
                    case "--advance":
                        // Counts in seconds of game time, whereas --frames below counts single
                        // steps of the host.
                        host.Advance(float.Parse(value, CultureInfo.InvariantCulture));
                        break;
                    case "--frames":
                        host.Step(int.Parse(value, CultureInfo.InvariantCulture));
                        break;
                    case "--main-quest-done":
                        // Without a running main quest, or with one that has no target number,
                        // nothing is changed and only the frames run.
                        if (Yarel.Game.Quests.MainQuestUtils.Find(Yarel.Game.Model.Contexts.sharedInstance) is { hasQuestStatTargetNum: true } quest)
                        {
                            // Sets the progress equal to the target and leaves the completion
                            // itself to the game's systems in the frames that follow.
                            quest.ReplaceQuestStatNum(quest.questStatTargetNum.value);
                        }

                        host.Step(5);
                        break;
                    case "--quests-done":
                        foreach (var doing in Yarel.Game.Model.Contexts.sharedInstance.game.GetEntities())
                        {
                            // Already rewarded quests are left alone, as are those without a
                            // target number to copy.
                            if ((doing.isDailyQuest || doing.isAchievement) && doing.hasQuestStatTargetNum && !doing.isRewarded)
                            {
                                doing.ReplaceQuestStatNum(doing.questStatTargetNum.value);
                            }
                        }

                        host.Step(5);
                        break;
                    case "--event":
                        // Names are matched with their exact case. An unknown one ends the run
                        // with 2, although earlier steps have already been played.
                        if (!Enum.TryParse<AppEventType>(value, out var type))
                        {
                            Console.Error.WriteLine("shot: no app event " + value);
                            return 2;
                        }

                        IocUtils.GetInstance<IContextDispatcher>().Dispatch(type);
                        host.Step(10);
                        break;
                    case "--dispatch":
                        {
                            var dot = value.LastIndexOf('.');
                            // Looks for an enum by its simple name in the assembly that holds
                            // AppEventType, and takes the first match.
                            // "TownEventType.StorageOpenPanelRequest" splits at the last dot into
                            // type and member; with a namespace in front, the type part would no
                            // longer equal the simple name.
                            var enumType = dot <= 0 ? null : typeof(AppEventType).Assembly.GetTypes().FirstOrDefault(t => t.IsEnum && t.Name == value[..dot]);
                            if (enumType is null || !Enum.TryParse(enumType, value[(dot + 1)..], out var key))
                            {
                                Console.Error.WriteLine("shot: no event " + value);
                                return 2;
                            }

                            IocUtils.GetInstance<IContextDispatcher>().Dispatch((Enum)key!);
                            host.Step(10);
                        }

                        break;
                    case "--school-battle":
                        OpenSchoolBattle(host, int.Parse(value, CultureInfo.InvariantCulture));
                        break;
                    case "--sprites":
                        // Lists what has been generated up to this moment, so the step belongs
                        // after those that open the panels of interest.
                        File.WriteAllLines(value, host.engine.resources.generatedSpriteLocations);
                        Console.WriteLine("shot: wrote " + Path.GetFullPath(value));
                        break;
                    case "--give":
                        var give = value.Split('=');
                        var gift = new Yarel.Game.Progression.SimpleProps { Yarel.Game.Progression.Props.Create(int.Parse(give[0], CultureInfo.InvariantCulture), double.Parse(give[1], CultureInfo.InvariantCulture)) };
                        // Goes through the prop manager, which can refuse. A refusal is only
                        // reported and the script goes on, unlike most other failures here.
                        if (!Yarel.Game.Model.Contexts.sharedInstance.bean.propManager.value.AddProp(gift, AppEventSource.Gm).succeeded)
                        {
                            Console.Error.WriteLine("shot: could not give " + value);
                        }

                        host.Step(10);
                        break;
                    case "--building":
                        // TYPE or TYPE:TAB, by their enumeration names, e.g. Alchemy:ProductBagTab.
                        var parts = value.Split(':');
                        var building = Enum.Parse<Yarel.Game.Buildings.Definitions.BuildingType>(parts[0]);
                        // Without a tab part PanelKey.Null is sent. Enum.Parse throws on an
                        // unknown name, so a typing error ends the run with an exception, not with
                        // an exit code.
                        var tab = parts.Length > 1 ? Enum.Parse<Yarel.Game.Ui.Framework.PanelKey>(parts[1]) : Yarel.Game.Ui.Framework.PanelKey.Null;
                        IocUtils.GetInstance<IContextDispatcher>().Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { building, tab });
                        host.Step(10);
                        break;
                    case "--look":
                        {
                            var lookAt = Yarel.Game.Model.ContextsExtensions.GetEntityWithBuildingType(Yarel.Game.Model.Contexts.sharedInstance.game, Enum.Parse<Yarel.Game.Buildings.Definitions.BuildingType>(value))?.sceneObject.value.transform.position;
                            // The lookup gives null when the city has no such building; the camera
                            // then stays where it is and no message is printed. Otherwise it is
                            // centred on the building with its Z set to -10.
                            if (lookAt is { } spot)
                            {
                                Yarel.Game.Model.Contexts.sharedInstance.game.mainCameraEntity!.ReplacePosition3(new Vector3(spot.X, spot.Y, -10));
                            }

                            host.Step(3);
                        }

                        break;
                    case "--collect":
                        // Taps the coin piles that hold coins; the value is the frames to run after each tap.
                        foreach (var pile in Yarel.Game.Model.Contexts.sharedInstance.game.GetGroup(Yarel.Game.Model.GameMatcher.AllOf(Yarel.Game.Model.GameMatcher.StoreCoin, Yarel.Game.Model.GameMatcher.Position3)).GetEntities())
                        {
                            // Piles without coins are skipped, so neither a tap nor the waiting
                            // frames are spent on them.
                            if (pile.hasCoin && pile.coin.value > 0)
                            {
                                var cam = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
                                // Worked out anew for each pile, right before its tap, because the
                                // frames run after the previous tap may have moved the camera.
                                var point = cam.WorldToScreenPoint(pile.position3.value);
                                host.Tap(new Vector2(point.X, point.Y));
                                host.Step(int.Parse(value, CultureInfo.InvariantCulture));
                            }
                        }

                        break;
                    case "--tap-orders":
                        // Taps the customers whose order waits for a tap; the value is the frames to run after each tap.
                        foreach (var customer in Yarel.Game.Model.Contexts.sharedInstance.game.GetGroup(Yarel.Game.Model.GameMatcher.AllOf(Yarel.Game.Model.GameMatcher.Customer, Yarel.Game.Model.GameMatcher.OrderReadyToSubmit, Yarel.Game.Model.GameMatcher.Position3)).GetEntities())
                        {
                            var cam = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
                            // Aims 0.6 world units above the customer's position, as --tap-visitor
                            // does: one standing at (2, 1, 0) is tapped at (2, 1.6, 0).
                            var point = cam.WorldToScreenPoint(customer.position3.value + new Vector3(0, 0.6f, 0));
                            host.Tap(new Vector2(point.X, point.Y));
                            host.Step(int.Parse(value, CultureInfo.InvariantCulture));
                        }

                        break;
                    case "--zoom":
                        Yarel.Game.Model.Contexts.sharedInstance.game.mainCameraEntity!.ReplaceOrthographicSize(float.Parse(value, CultureInfo.InvariantCulture));
                        host.Step(3);
                        break;
                    case "--coins":
                        // Replaces the amount instead of adding to it, so "--coins 50" leaves 50
                        // whatever was there; --give is the step that adds. Fractions are accepted
                        // here, while --honor takes whole numbers only.
                        Yarel.Game.Model.Contexts.sharedInstance.game.playerEntity!.ReplaceCoin(double.Parse(value, CultureInfo.InvariantCulture));
                        host.Step(3);
                        break;
                    case "--honor":
                        Yarel.Game.Model.Contexts.sharedInstance.game.playerEntity!.ReplaceHonor(int.Parse(value, CultureInfo.InvariantCulture));
                        host.Step(3);
                        break;
                    case "--tap":
                        var element = FindUi(value);
                        // FindUi has already printed why it found no single match.
                        if (element is null)
                        {
                            return 1;
                        }

                        host.Tap(ScreenCentre(element));
                        host.Step(10);
                        break;
                    case "--tap-world":
                        var w = Floats(value);
                        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
                        // Z may be left out and is then 0: "3,4" taps the point (3, 4, 0).
                        var screen = camera.WorldToScreenPoint(new Vector3(w[0], w[1], w.Length > 2 ? w[2] : 0f));
                        host.Tap(new Vector2(screen.X, screen.Y));
                        host.Step(10);
                        break;
                    case "--tap-screen":
                        var s = Floats(value);
                        host.Tap(new Vector2(s[0], s[1]));
                        host.Step(10);
                        break;
                    case "--happening":
                        // An unknown name and a known kind for which the game holds no happening
                        // are treated alike.
                        if (!Enum.TryParse<HappeningType>(value, out var kind) || HappeningUtils.FindHappening(Contexts.sharedInstance, kind) is not { } happening)
                        {
                            Console.Error.WriteLine("shot: no happening " + value);
                            return 2;
                        }

                        // The conditions are met before the timer is shortened, so they already
                        // hold when it runs out. Each use of this step adds another 40 honor.
                        PlayerSysUtils.AddHonor(Contexts.sharedInstance, 40, null);
                        if (Contexts.sharedInstance.game.GetEntityWithBuildingType(BuildingType.Tavern) is { } tavern)
                        {
                            tavern.isOpened = true;
                        }

                        // Shortens the happening's own count-down so that the game's systems fire
                        // it during the next frames, along the same path as in play.
                        happening.ReplaceCountDownTimer(0.01f);
                        host.Step(10);
                        break;
                    case "--look-visitor":
                        var seen = Visitor();
                        if (seen is null || Contexts.sharedInstance.game.GetEntities().FirstOrDefault(e => e.isMainCamera && e.hasPosition3) is not { } mainCamera)
                        {
                            Console.Error.WriteLine("shot: no visitor to look at");
                            return 1;
                        }

                        var p = seen.position3.value;
                        Console.WriteLine("shot: looking at " + seen + " at " + p);
                        // Puts the camera 3 units lower than the visitor and keeps its Z: a
                        // visitor at (5, 2) gives a camera at (5, -1).
                        mainCamera.ReplacePosition3(new Vector3(p.X, p.Y - 3f, mainCamera.position3.value.Z));
                        host.Step(10);
                        break;
                    case "--tap-visitor":
                        // Chosen afresh and not remembered from --look-visitor, so it can be
                        // another entity if the game has changed in between.
                        var visitor = Visitor();
                        if (visitor is null || Camera.main is not { } eye)
                        {
                            Console.Error.WriteLine("shot: no visitor to tap");
                            return 1;
                        }

                        var at = eye.WorldToScreenPoint(visitor.position3.value + new Vector3(0, 0.6f, 0));
                        host.Tap(new Vector2(at.X, at.Y));
                        host.Step(10);
                        break;
                    case "--list-ui":
                        // Matches part of the name in any case and includes inactive elements,
                        // which are marked. The printed paths have the form that --tap expects,
                        // but --tap accepts active elements only.
                        foreach (var r in SceneObject.FindAll<RectTransform>().Where(r => r.name.Contains(value, StringComparison.OrdinalIgnoreCase)))
                        {
                            Console.WriteLine(PathOf(r.transform) + (r.sceneObject.activeInHierarchy ? string.Empty : " (inactive)"));
                        }

                        break;
                    case "--coin-bank":
                        OpenCoinBank(int.Parse(value, CultureInfo.InvariantCulture));
                        host.Step(10);
                        break;
                    case "--shot":
                        // The picture is requested before the frame it is to show is drawn. Frame
                        // also steps the game once, so two --shot steps in a row are one frame
                        // apart.
                        window.graphics.TakeScreenshot(value);
                        Frame(host);
                        Console.WriteLine("shot: wrote " + Path.GetFullPath(value));
                        break;
                }
            }

            return 0;
        }
        finally
        {
            // The engine goes first, while the window whose graphics backend it draws with still
            // exists; the host and the start scene are disposed after this block, on leaving the
            // method.
            host.engine.Shutdown();
            window.Dispose();
            // The game's main-thread context is gone with the engine: the server's stop must not wait for it.
            SynchronizationContext.SetSynchronizationContext(null);
            // Waits ten seconds at most, then moves on even if the server is still stopping.
            Task.Run(() => server.StopAsync()).Wait(TimeSpan.FromSeconds(10));
            try
            {
                // Comes after the server's stop because its database lies in this folder. If files
                // are still in use, the folder is left behind and the exit code is unaffected.
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Opens the tower and the ghost area with their monsters unlocked, then the battle of the sect's first mission.</summary>
    private static void OpenSchoolBattle(Yarel.Engine.Headless.HeadlessHost host, int schoolId)
    {
        var contexts = Contexts.sharedInstance;
        var g = contexts.game;
        // Honor and coins are raised first and given three frames, so that the systems have seen
        // them before anything is unlocked.
        PlayerSysUtils.AddHonor(contexts, 100, null);
        PlayerSysUtils.AddCoin(contexts, 1_000_000, null);
        host.Step(3);
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui })
        {
            g.GetEntityWithBuildingType(type)!.isUnlock = true;
            // Each building gets its own ten frames before the next one is unlocked.
            host.Step(10);
        }

        // Whole-number division keeps the definition ids 31000 to 31999: 31007 / 1000 is 31, while
        // 32001 / 1000 is 32.
        foreach (var monster in g.GetEntities().Where(e => e.isMonsterProduct && e.hasProductDefId && e.productDefId.value / 1000 == 31))
        {
            monster.isUnlock = true;
        }

        // Lets three seconds of game time pass between the unlocking and the lookup of the sect
        // and its mission.
        host.Advance(3);
        var manager = IocUtils.GetInstance<Yarel.Game.Schools.SchoolVoManager>();
        var school = manager.GetSchoolVo(schoolId) ?? throw new InvalidOperationException("No sect " + schoolId);
        // Takes the first mission in the list, which then travels as the payload of the event that
        // opens the battle.
        var mission = manager.GetSchoolMissionVo(school.schoolEntity.id.value)[0];
        IocUtils.GetInstance<IContextDispatcher>().Dispatch(AppEventType.SchoolOpenBattlePanel, mission);
        host.Step(10);
    }

    /// <summary>Opens the coin bank as if bought, with its first part raised, holding <paramref name="coins"/> coins.</summary>
    private static void OpenCoinBank(int coins)
    {
        // Runs no frames itself: the opening, the level and the count are all set before the
        // caller steps, so the systems see them together.
        var game = Yarel.Game.Model.Contexts.sharedInstance.game;
        var bank = game.coinBankEntity ?? throw new InvalidOperationException("The city has no coin bank.");
        bank.isOpened = true;
        // Parts are separate entities that point to their building by its id.
        foreach (var part in game.GetEntities().Where(e => e.isBuildingPart && e.hasBuildingIdFk && e.buildingIdFk.value == bank.id.value))
        {
            // Only raises: a part already at level 1 or above keeps its level.
            if (part.buildingPartType.value == 1 && part.level.value < 1)
            {
                part.ReplaceLevel(1);
            }
        }

        bank.ReplaceCount(coins);
    }

    /// <summary>The first quest visitor, else a quarrelling or called customer.</summary>
    private static Game.Model.GameEntity? Visitor() =>
        Contexts.sharedInstance.game.GetEntities().Where(e => !e.isDestroyed && e.hasPosition3 && (e.isQuestNpc || e.hasQuarrelSessionIdFk || e.hasFlyToHeavenQuestIdFk))
            .OrderBy(e => e.isQuestNpc ? 0 : 1).FirstOrDefault();

    /// <summary>
    /// Reads a dot as the decimal sign whatever the machine's locale, because the comma separates
    /// the numbers: "1,2.5,-3" gives 1, 2.5 and -3. The count is not checked here; callers index
    /// the result.
    /// </summary>
    private static float[] Floats(string value) =>
        value.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    private static bool PlayToCity(Yarel.Engine.Headless.HeadlessHost host)
    {
        // The limit is a minute of real time, not of game time, so a slow machine gets through
        // fewer frames before the run gives up.
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Taps the middle of the screen on every pass for as long as the intro panel is
            // active.
            if (Component.FindFirstActiveComponent<IndexCartoonPanelView>() is not null)
            {
                host.Tap(new Vector2(DesktopHost.DefaultWidth / 2f, DesktopHost.DefaultHeight / 2f));
            }

            // The context is checked first because the loop starts before the game has set it up,
            // and the mediator is fetched through it. The city counts as reached once the hall
            // panel is on top of the popups.
            if (IocUtils.GetCrossContext() is not null && IocUtils.GetInstance<PopupMediator>().top?.panelKey == PanelKey.HallPanel)
            {
                // Sixty more frames let the opening moments pass before the first step of the
                // script.
                host.Step(60);
                return true;
            }

            host.Step();
            // Gives up the processor briefly, since the server shares this process and needs real
            // time to answer.
            Thread.Sleep(1);
        }

        return false;
    }

    /// <summary>
    /// Finds the one active element whose path ends with the given one, or prints the reason and
    /// returns null. Several matches count as a failure, so that a tap never lands on an arbitrary
    /// one of them.
    /// </summary>
    private static RectTransform? FindUi(string path)
    {
        var segments = path.Split('/');
        var found = SceneObject.FindAll<RectTransform>().Where(r => r.sceneObject.activeInHierarchy && EndsWith(r.transform, segments)).ToList();
        if (found.Count == 1)
        {
            return found[0];
        }

        // With no match, the message lists all elements that carry the last name of the path,
        // inactive ones included, which shows a wrong parent or a panel that is not open.
        Console.Error.WriteLine(found.Count == 0
            ? "shot: no active UI element at " + path + "; so named: " + string.Join(", ", SceneObject.FindAll<RectTransform>().Where(r => r.name == segments[^1]).Select(r => PathOf(r.transform)))
            : "shot: " + found.Count + " active UI elements at " + path + "; name more of the path");
        return null;
    }

    /// <summary>
    /// Compares whole names, case included, from the element upwards. For
    /// "HallPanelView/SettingBtn" the element must be SettingBtn and its parent HallPanelView;
    /// ancestors above that are not looked at, so a path need not start at the root.
    /// </summary>
    private static bool EndsWith(Transform t, string[] segments)
    {
        Transform? at = t;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            // A null here means the path has more segments than the element has ancestors.
            if (at is null || at.name != segments[i])
            {
                return false;
            }

            at = at.parent;
        }

        return true;
    }

    /// <summary>
    /// Climbs to the root by recursion and joins the names with slashes, the form that FindUi
    /// splits again.
    /// </summary>
    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    private static Vector2 ScreenCentre(RectTransform element)
    {
        // Lays the UI out first, so the rectangle read below reflects changes made since the last
        // layout.
        EventSystem.current.Layout();
        var canvas = element.sceneObject.GetComponentInParent<Canvas>()?.rootCanvas ?? throw new InvalidOperationException(element.name + " is on no canvas");
        var rect = element.canvasRect;
        // The rectangle is in canvas units, so its centre is converted to screen pixels: x 100
        // with width 40 gives 120 on the canvas.
        return canvas.CanvasToScreenPoint(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    private static void Frame(Yarel.Engine.Headless.HeadlessHost host)
    {
        // Makes this host's engine the current one before stepping and drawing, since Step and
        // Render are called on it directly here and not through the host.
        Yarel.Engine.Engine.current = host.engine;
        host.engine.Step(host.frameSeconds);
        host.engine.Render();
    }
}
