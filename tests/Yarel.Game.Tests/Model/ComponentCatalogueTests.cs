/*
 * Reads the component classes by reflection and checks the numbers, names and member types
 * declared on them. Registry rebuilds one context's component list from the ComponentAttribute and
 * EventAttribute marks, and the index tests compare that list with expected positions. The member
 * tests go to the classes directly and turn their settable members into short text such as
 * "tag:ActorTag". A renamed, retyped or renumbered component therefore shows up here without an
 * entity or context being created.
 */
using System.Reflection;
using Yarel.Ecs;
using Yarel.Game.Actors.Components;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Tests.Model;

/// <summary>
/// Checks the component declarations themselves: every context numbers its components without
/// gaps or duplicates, and only the game context has change events.
/// </summary>
public class ComponentCatalogueTests
{
    /// <summary>
    /// A listener entry has no class to point to, so its type is null and isListener is true; code
    /// that uses type must filter such entries out or know there are none.
    /// </summary>
    private sealed record Entry(int index, string className, Type? type, bool isListener);

    /// <summary>
    /// Holds the marked classes once, even when a class belongs to several contexts; Registry then
    /// splits them by context.
    /// </summary>
    private static readonly Type[] ComponentTypes = typeof(IdComponent).Assembly.GetTypes()
        .Where(t => t.GetCustomAttributes<ComponentAttribute>().Any())
        .ToArray();

    // The listener-list components are written by the generator from the event marks, so they are
    // counted here from those marks.
    private static List<Entry> Registry(string context)
    {
        var entries = new List<Entry>();
        foreach (var type in ComponentTypes)
        {
            foreach (var attribute in type.GetCustomAttributes<ComponentAttribute>().Where(a => a.context == context))
            {
                entries.Add(new Entry(attribute.index, type.Name, type, false));
                foreach (var ev in type.GetCustomAttributes<EventAttribute>())
                {
                    // Follows the naming of listener components: Direction2Component with an event
                    // that is not a removal gives Direction2ListenerComponent, and a removal event
                    // would give Direction2RemovedListenerComponent.
                    var name = ComponentName(type) + (ev.kind == EventKind.Removed ? "RemovedListener" : "Listener");
                    entries.Add(new Entry(ev.listenerIndex, name + "Component", null, true));
                }
            }
        }

        // Sorting keeps equal indices side by side instead of merging them, which lets the gap
        // test see duplicates.
        return [.. entries.OrderBy(e => e.index)];
    }

    private static string ComponentName(Type type) =>
        type.Name.EndsWith("Component", StringComparison.Ordinal) ? type.Name[..^"Component".Length] : type.Name;

    private static bool IsFlag(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length == 0
        && type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Length == 0;

    [Theory]
    [InlineData("Game")]
    [InlineData("Input")]
    [InlineData("Ui")]
    [InlineData("Bean")]
    [InlineData("Meta")]
    public void IndicesRunFromZeroWithoutGapsOrDuplicates(string context)
    {
        var indices = Registry(context).Select(e => e.index).ToArray();

        // With sorted input one comparison finds both faults: 0, 1, 1, 3 differs from 0, 1, 2, 3
        // at the third place, and so does 0, 1, 3, 4.
        Assert.Equal(Enumerable.Range(0, indices.Length), indices);
    }

    [Fact]
    public void OnlyTheDataVersionEventRunsBeforeTheOthers()
    {
        // Listener entries are dropped first because their type is null and carries no marks to
        // read.
        var declared = Registry("Game").Where(e => e.type != null).Select(e => e.type!).ToArray();

        var onlyDataVersionHasPriority = declared
            .SelectMany(t => t.GetCustomAttributes<EventAttribute>().Select(e => (t, e.priority)))
            .Where(p => p.priority != 0)
            .ToArray();
        // The expected list has a single pair, so giving another game component a priority other
        // than 0 fails here, as does changing the value 10000.
        Assert.Equal([(typeof(DataVersionComponent), 10000)], onlyDataVersionHasPriority);
    }

    [Theory]
    [InlineData("Input")]
    [InlineData("Ui")]
    [InlineData("Bean")]
    [InlineData("Meta")]
    public void OnlyGameComponentsCarryChangeEvents(string context)
    {
        // Event marks are read from the class and not per context, so a class shared with Game
        // fails here as soon as it carries one.
        var types = Registry(context).Select(e => e.type!).ToArray();

        Assert.DoesNotContain(types, t => t.GetCustomAttributes<EventAttribute>().Any());
    }

    /// <summary>
    /// Fixes positions across the index range, so that a shift which leaves the numbering free of
    /// gaps is still noticed. Some neighbours follow the full class name, not the short one:
    /// CoinBankComponent (48) precedes CoinComponent (49) because B sorts before C. Sorting does
    /// not explain all the numbers, as SceneObject at 151 comes before Position2i at 273, so an
    /// index cannot be worked out from the name alone.
    /// </summary>
    [Theory]
    [InlineData(3, "AddCountCmd")]
    [InlineData(5, "AdExtraRewardFlag")]
    [InlineData(10, "AirplaneCheckingIn")]
    [InlineData(11, "Airplane")]
    [InlineData(48, "CoinBank")]
    [InlineData(49, "Coin")]
    [InlineData(64, "CreateSceneObjCmd")]
    [InlineData(96, "Direction2")]
    [InlineData(97, "Direction2Listener")]
    [InlineData(151, "SceneObject")]
    [InlineData(273, "Position2i")]
    [InlineData(274, "Position3")]
    [InlineData(338, "SellingPriceCoin")]
    [InlineData(339, "SellingPrice")]
    [InlineData(417, "ViewCamera")]
    [InlineData(439, "WaitingQueueCapacity")]
    [InlineData(440, "WaitingQueue")]
    [InlineData(470, "WorldSpeedUp")]
    public void GameAnchorIndices(int index, string name)
    {
        // Single throws when the index is missing and also when two entries claim it.
        var entry = Registry("Game").Single(e => e.index == index);

        Assert.Equal(name, entry.className.EndsWith("Component", StringComparison.Ordinal) ? entry.className[..^"Component".Length] : entry.className);
    }

    /// <summary>
    /// In the input and ui columns -1 means that the class is not declared for that context:
    /// IdComponent has 180 in Game and 3 in Ui but no place in Input.
    /// </summary>
    [Theory]
    [InlineData(typeof(DestroyedComponent), 95, 2, 1)]
    [InlineData(typeof(SceneObjectComponent), 151, 5, 2)]
    [InlineData(typeof(ViewComponent), 432, 27, 8)]
    [InlineData(typeof(IdComponent), 180, -1, 3)]
    [InlineData(typeof(ScreenPointComponent), 333, 20, -1)]
    public void SharedClassesKeepEachContextsOwnIndex(Type type, int game, int input, int ui)
    {
        // ToDictionary throws if a class is marked twice for the same context, so the test also
        // guards against that.
        var byContext = type.GetCustomAttributes<ComponentAttribute>().ToDictionary(a => a.context, a => a.index);

        Assert.Equal(game, byContext["Game"]);
        Assert.Equal(input, byContext.GetValueOrDefault("Input", -1));
        Assert.Equal(ui, byContext.GetValueOrDefault("Ui", -1));
    }

    // The members that other code names one by one: every component whose members are not the single
    // `value`, and the `value` components whose type is easy to get wrong. Each string lists the
    // members that AddX and ReplaceX set, in declaration order.
    [Theory]
    [InlineData("Game", "AssignToSlot", "targetSlotId:int")]
    [InlineData("Game", "CreateSceneObjCmd", "tag:ActorTag")]
    [InlineData("Game", "CustomerAttractAdd", "templateEntityId:int")]
    [InlineData("Game", "CustomerSpawn", "readyTime:float")]
    [InlineData("Game", "EmployeeTalk", "content:string")]
    [InlineData("Game", "ExampleData", "int32:int int64:long f32:float f64:double")]
    [InlineData("Game", "GameDeltaTime", "deltaTime:float")]
    [InlineData("Game", "GameTime", "time:float")]
    [InlineData("Game", "IconAtlasRes", "atlasName:string resName:string")]
    [InlineData("Game", "NavAgent", "navAgent:NavAgentBehaviour")]
    [InlineData("Game", "OrderExtraOrderShowing", "productEntityId:int")]
    [InlineData("Game", "Path", "steps:Vector3[]")]
    [InlineData("Game", "PathStartCmdComp", "end:Vector3")]
    [InlineData("Game", "QuarrelSession", "memberIds:int[]")]
    [InlineData("Game", "Shopping", "order:CustomerOrder targetBuildingId:int")]
    [InlineData("Game", "ShoppingError", "errorCode:ShoppingErrorCode")]
    [InlineData("Game", "TalkingChoiceOptionSelected", "selectedOption:int")]
    [InlineData("Game", "TowerBattleSkills", "skillDefIds:List<int>")]
    [InlineData("Game", "WaitingQueue", "queue:Queue<int>")]
    [InlineData("Game", "WanderCurrentMission", "missionEntityId:int")]
    [InlineData("Game", "WanderTriggerQuest", "selectQuestId:int")]
    [InlineData("Game", "BusinessError", "value:object")]
    [InlineData("Game", "ChildrenId", "value:List<int>")]
    [InlineData("Game", "DescriptionArgs", "value:object[]")]
    [InlineData("Game", "Count", "value:double")]
    [InlineData("Game", "QuestStatNum", "value:double")]
    [InlineData("Game", "QuestStatTargetNum", "value:int")]
    [InlineData("Game", "ResetTimestamp", "value:long")]
    [InlineData("Game", "Position2i", "value:Vector2Int")]
    [InlineData("Game", "Rotation3", "value:Quaternion")]
    [InlineData("Game", "Direction2", "value:DirectionType")]
    [InlineData("Game", "RewardProp", "value:IProp")]
    [InlineData("Input", "CameraDragMovementData", "firstScreenPoint:Vector2 secondScreenPoint:Vector2")]
    [InlineData("Input", "DragSelectionData", "mouseDownScreenPoint:Vector2 mouseHeldScreenPoint:Vector2 mouseUpScreenPoint:Vector2")]
    [InlineData("Input", "TouchScale", "inputPos0:Vector3 inputPos1:Vector3")]
    [InlineData("Input", "DeltaPosition", "value:Vector3")]
    [InlineData("Bean", "PropManager", "value:IPropManager")]
    [InlineData("Bean", "IocContextDispatcher", "value:IEventDispatcher")]
    public void MembersKeepTheirExactNamesAndTypes(string context, string component, string members)
    {
        // The name alone is not enough to choose a class, so the context must match too; Single
        // fails when no class or more than one fits.
        var type = ComponentTypes.Single(t =>
            ComponentName(t) == component && t.GetCustomAttributes<ComponentAttribute>().Any(a => a.context == context));
        // Reflection promises no member order, so the members are sorted by metadata token, which
        // follows declaration order among fields and among properties. The tokens of fields are
        // lower than those of properties, so a class mixing both would list its fields first.
        // Readonly fields and properties without a public setter are left out.
        var declared = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo { IsInitOnly: false } || m is PropertyInfo { SetMethod.IsPublic: true })
            .OrderBy(m => m.MetadataToken)
            .Select(m => m.Name + ":" + TypeName(m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType));

        Assert.Equal(members, string.Join(" ", declared));
    }

    /// <summary>
    /// Gives the C# spelling used in the test data. Arrays and generics call the method again for
    /// their inner types: List&lt;int&gt; has the runtime name List`1, is cut at the backtick and
    /// becomes "List&lt;int&gt;", while Vector3[] becomes "Vector3[]".
    /// </summary>
    private static string TypeName(Type type) => type switch
    {
        _ when type == typeof(int) => "int",
        _ when type == typeof(long) => "long",
        _ when type == typeof(float) => "float",
        _ when type == typeof(double) => "double",
        _ when type == typeof(string) => "string",
        _ when type == typeof(object) => "object",
        { IsArray: true } => TypeName(type.GetElementType()!) + "[]",
        { IsGenericType: true } => type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(TypeName)) + ">",
        _ => type.Name,
    };

    [Fact]
    public void PriceAndRewardComponentsCanBePaidThroughThePropManager()
    {
        // The names are sorted before the comparison because the order in which reflection returns
        // types is not part of the check.
        var payable = ComponentTypes.Where(typeof(Yarel.Game.Progression.IPropComponent).IsAssignableFrom).Select(ComponentName).Order();

        Assert.Equal(["RewardProp", "SellingPrice", "UnlockPrice", "UnlockReward", "UpgradePrice", "UpgradeReward"], payable);
    }

    [Fact]
    public void NewComponentsStartEmpty()
    {
        // WaitingQueueComponent is left out because its queue starts as an empty instance and not
        // as null; it has its own check after the loop.
        foreach (var type in ComponentTypes.Where(t => t != typeof(WaitingQueueComponent)))
        {
            var instance = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(instance);
                // A null field passes at once. For a value type the boxed value is compared with a
                // fresh default, so an int that starts at 1 fails and the message names its class
                // and field.
                Assert.True(value == null || value.Equals(Activator.CreateInstance(field.FieldType)), $"{type.Name}.{field.Name}");
            }
        }

        Assert.Empty(new WaitingQueueComponent().queue);
    }
}
