/*
 * Walks the component tables of the five contexts by reflection and derives, from each component's
 * name, members and attributes, which accessors must exist. Api finds the types of a context,
 * Members lists what a component stores, and Method, Property and AssertValueMethod compare one
 * accessor with its expected shape. A component without members counts as a flag and one with
 * members as a value, which decides the branch taken in the sweep. Further tests pin the listener
 * interfaces, the shared flag instances, the shared component interfaces and the order of the
 * event systems.
 */
using System.Reflection;
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

/// <summary>
/// One sweep over every component of every context: the registry, the matcher and the accessors
/// of its kind exist with the exact names, parameter names and types the game calls.
/// </summary>
public class GeneratedApiTests
{
    /// <summary>
    /// Holds the four types that belong to one context, so that the sweeps can run on any context
    /// by its name.
    /// </summary>
    public sealed record ContextApi(string name, Type lookup, Type entity, Type context, Type matcher);

    private static readonly Assembly GameAssembly = typeof(Contexts).Assembly;

    public static TheoryData<string> ContextNames => new() { "Game", "Input", "Ui", "Bean", "Meta" };

    /// <summary>
    /// The types are looked up by name, and the argument true makes a missing type throw here
    /// instead of giving null to a later check.
    /// </summary>
    private static ContextApi Api(string name) => new(
        name,
        GameAssembly.GetType($"Yarel.Game.Model.{name}ComponentsLookup", true)!,
        GameAssembly.GetType($"Yarel.Game.Model.{name}Entity", true)!,
        GameAssembly.GetType($"Yarel.Game.Model.{name}Context", true)!,
        GameAssembly.GetType($"Yarel.Game.Model.{name}Matcher", true)!);

    private static string Lower(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    private static string Upper(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    // The members that AddX and ReplaceX set, in declaration order.
    private static (string name, Type type)[] Members(Type component)
    {
        // Reflection promises no order, so the metadata token is used to restore the order of
        // declaration. The order matters because the parameter lists are compared by position.
        var fields = component.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).Select(f => (f.Name, f.FieldType));
        // Computed properties without a public setter are left out, since AddX and ReplaceX could
        // not set them. Fields come before properties in the result.
        var properties = component.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.SetMethod!.IsPublic)
            .OrderBy(p => p.MetadataToken).Select(p => (p.Name, p.PropertyType));
        return [.. fields, .. properties];
    }

    /// <summary>
    /// The parameter types pick one overload, which listener components need because their Add and
    /// Remove have two. An empty list asks for the method without parameters.
    /// </summary>
    private static MethodInfo Method(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters)
        ?? throw new Xunit.Sdk.XunitException($"{type.Name}.{name}({string.Join(", ", parameters.Select(p => p.Name))}) is missing");

    /// <summary>
    /// The writable flag is compared both ways, so a setter on a property that should be read-only
    /// fails as well.
    /// </summary>
    private static PropertyInfo Property(Type type, string name, Type propertyType, bool writable)
    {
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new Xunit.Sdk.XunitException($"{type.Name}.{name} is missing");
        Assert.Equal(propertyType, property.PropertyType);
        Assert.Equal(writable, property.CanWrite);
        return property;
    }

    /// <summary>
    /// Derives the signature from the members: a member called value must appear as a parameter
    /// called newValue, with the same type and at the same position.
    /// </summary>
    private static void AssertValueMethod(Type owner, string name, (string name, Type type)[] members, Type returnType)
    {
        var method = Method(owner, name, [.. members.Select(m => m.type)]);
        Assert.Equal(members.Select(m => "new" + Upper(m.name)), method.GetParameters().Select(p => p.Name));
        Assert.Equal(returnType, method.ReturnType);
    }

    [Theory]
    [MemberData(nameof(ContextNames))]
    public void RegistryTablesAgreeWithTheConstants(string contextName)
    {
        var api = Api(contextName);
        var names = (string[])api.lookup.GetField("componentNames")!.GetValue(null)!;
        var types = (Type[])api.lookup.GetField("componentTypes")!.GetValue(null)!;
        var total = (int)api.lookup.GetField("TotalComponents")!.GetValue(null)!;

        Assert.Equal(total, names.Length);
        Assert.Equal(total, types.Length);
        for (var i = 0; i < total; i++)
        {
            // The constant with the name at position i must hold i. For position 180 of the Game
            // table, the constant named by componentNames[180] must be 180; otherwise entities
            // would store components under the wrong index.
            Assert.Equal(i, (int)api.lookup.GetField(names[i])!.GetValue(null)!);
            var className = types[i].Name;
            // A class may carry the bare component name or that name with Component added, as
            // GameTimeComponent does for GameTime.
            Assert.True(className == names[i] || className == names[i] + "Component", $"{names[i]} has the class {className}");
        }
    }

    [Theory]
    [MemberData(nameof(ContextNames))]
    public void EveryComponentHasTheAccessorsOfItsKind(string contextName)
    {
        var api = Api(contextName);
        var names = (string[])api.lookup.GetField("componentNames")!.GetValue(null)!;
        var types = (Type[])api.lookup.GetField("componentTypes")!.GetValue(null)!;
        // Compares by reference, so two distinct flag objects count as two even if their class
        // defines its own equality.
        var flagInstances = new HashSet<object>(ReferenceEqualityComparer.Instance);

        for (var i = 0; i < names.Length; i++)
        {
            var (name, type, x) = (names[i], types[i], Lower(names[i]));
            var members = Members(type);
            var unique = type.GetCustomAttribute<UniqueAttribute>() != null;

            var matcherProperty = api.matcher.GetProperty(name, BindingFlags.Public | BindingFlags.Static)!;
            var matcher = matcherProperty.GetValue(null)!;
            // Two reads must give one object, so the matcher is built once and kept.
            Assert.Same(matcher, matcherProperty.GetValue(null));
            // The matcher is read through reflection because its type differs from context to
            // context. It must ask for this one index and nothing else.
            Assert.Equal([i], (int[])matcher.GetType().GetProperty("allOfIndices")!.GetValue(matcher)!);
            // Identity is required here, not equal contents: the matcher has to point at the
            // lookup's own name array.
            Assert.Same(api.lookup.GetField("componentNames")!.GetValue(null), matcher.GetType().GetProperty("componentNames")!.GetValue(matcher));

            // Without members there is nothing to pass to an Add method, so a flag is a bool
            // property backed by one static instance. Sleeping, for example, gives isSleeping and
            // sleepingComponent.
            if (members.Length == 0)
            {
                Property(api.entity, "is" + name, typeof(bool), writable: true);
                var shared = api.entity.GetField(x + "Component", BindingFlags.Public | BindingFlags.Static)
                    ?? throw new Xunit.Sdk.XunitException($"{api.entity.Name}.{x}Component is missing");
                Assert.Equal(type, shared.FieldType);
                // Add returns false when the object is already in the set, which means that two
                // flags of this context use one instance.
                Assert.True(flagInstances.Add(shared.GetValue(null)!), $"{x}Component is shared with another flag");
                if (unique)
                {
                    // A unique flag can also be reached from the context, as with playerEntity and
                    // isPlayer for Player.
                    Property(api.context, x + "Entity", api.entity, writable: false);
                    Property(api.context, "is" + name, typeof(bool), writable: true);
                }

                continue;
            }

            // A value component carries data of its own, so no static instance may stand for it.
            Assert.Null(api.entity.GetField(x + "Component", BindingFlags.Public | BindingFlags.Static));
            Property(api.entity, x, type, writable: false);
            Property(api.entity, "has" + name, typeof(bool), writable: false);
            AssertValueMethod(api.entity, "Add" + name, members, typeof(void));
            AssertValueMethod(api.entity, "Replace" + name, members, typeof(void));
            Assert.Equal(typeof(void), Method(api.entity, "Remove" + name).ReturnType);

            if (unique)
            {
                Property(api.context, x + "Entity", api.entity, writable: false);
                Property(api.context, x, type, writable: false);
                Property(api.context, "has" + name, typeof(bool), writable: false);
                // Set on the context returns the entity that holds the value, while Replace
                // returns nothing.
                AssertValueMethod(api.context, "Set" + name, members, api.entity);
                AssertValueMethod(api.context, "Replace" + name, members, typeof(void));
                Assert.Equal(typeof(void), Method(api.context, "Remove" + name).ReturnType);
            }
            else
            {
                // Flags have left the loop body by now, so this covers value components that are
                // not unique.
                Assert.Null(api.context.GetProperty(x + "Entity"));
            }

            // A listener component stores a single list of its own interface. Beside the usual
            // accessors it has overloads that add or remove one listener, and these use the
            // parameter name value without the new prefix.
            if (name.EndsWith("Listener", StringComparison.Ordinal))
            {
                var listener = GameAssembly.GetType("Yarel.Game.Model.I" + name, true)!;
                Assert.Equal(typeof(ListenerList<>).MakeGenericType(listener), members.Single().type);
                var add = Method(api.entity, "Add" + name, listener);
                Assert.Equal("value", add.GetParameters().Single().Name);
                var remove = Method(api.entity, "Remove" + name, listener, typeof(bool));
                Assert.Equal(["value", "removeComponentWhenEmpty"], remove.GetParameters().Select(p => p.Name));
                // The default of true lets callers leave the argument out and still have the
                // emptied component removed.
                Assert.Equal(true, remove.GetParameters()[1].DefaultValue);
            }
        }

        // Counts the flags afresh from the types and compares that with the distinct instances
        // gathered in the loop.
        var flagCount = types.Count(t => Members(t).Length == 0);
        Assert.Equal(flagCount, flagInstances.Count);
    }

    [Fact]
    public void ListenerInterfacesTakeTheEntityAndTheFieldsOfValueEvents()
    {
        var names = GameComponentsLookup.componentNames;
        var listeners = names.Where(n => n.EndsWith("Listener", StringComparison.Ordinal)).ToArray();

        // Pins the number of listener components, so adding or dropping an event on a component
        // must be matched here and in the order list below.
        Assert.Equal(42, listeners.Length);
        foreach (var listenerName in listeners)
        {
            var removed = listenerName.EndsWith("RemovedListener", StringComparison.Ordinal);
            // Tests the longer ending first, because a removed listener also ends with Listener.
            // FlyingRemovedListener is cut to Flying, not to FlyingRemoved.
            var componentName = listenerName[..^(removed ? "RemovedListener" : "Listener").Length];
            // If no component has the derived name, IndexOf gives -1 and the array access throws,
            // which fails the test.
            var component = GameComponentsLookup.componentTypes[Array.IndexOf(names, componentName)];
            var listener = GameAssembly.GetType("Yarel.Game.Model.I" + listenerName, true)!;

            var method = Assert.Single(listener.GetMethods());
            Assert.Equal("On" + componentName + (removed ? "Removed" : ""), method.Name);
            Assert.Equal(typeof(void), method.ReturnType);
            // A removal passes the entity alone, as there is no value left to report. Other events
            // add the component's members under their own names; a flag has none, so it too passes
            // just the entity.
            var expected = new List<(string, Type)> { ("entity", typeof(GameEntity)) };
            if (!removed)
            {
                expected.AddRange(Members(component));
            }

            Assert.Equal(expected, method.GetParameters().Select(p => (p.Name!, p.ParameterType)));
        }
    }

    [Fact]
    public void EachContextHasItsOwnSharedFlagInstances()
    {
        Assert.NotSame(GameEntity.destroyedComponent, InputEntity.destroyedComponent);
        Assert.NotSame(GameEntity.destroyedComponent, UiEntity.destroyedComponent);
        Assert.NotSame(InputEntity.destroyedComponent, UiEntity.destroyedComponent);
        // Both contexts use the same Id class but at different positions, 3 in Ui and 180 in Game,
        // so an index is valid only with the table of its own context.
        Assert.Same(typeof(Yarel.Game.Model.Game.IdComponent), UiComponentsLookup.componentTypes[3]);
        Assert.Same(GameComponentsLookup.componentTypes[180], UiComponentsLookup.componentTypes[3]);
    }

    [Theory]
    [InlineData(typeof(GameEntity), new[] { typeof(IDestroyedEntity), typeof(ISceneObjectEntity), typeof(IIdEntity), typeof(IScreenPointEntity), typeof(IViewEntity), typeof(IDestroyEntity) })]
    [InlineData(typeof(InputEntity), new[] { typeof(IDestroyedEntity), typeof(ISceneObjectEntity), typeof(IScreenPointEntity), typeof(IViewEntity), typeof(IDestroyEntity) })]
    [InlineData(typeof(UiEntity), new[] { typeof(IDestroyedEntity), typeof(ISceneObjectEntity), typeof(IIdEntity), typeof(IViewEntity), typeof(IDestroyEntity) })]
    [InlineData(typeof(BeanEntity), new Type[0])]
    [InlineData(typeof(MetaEntity), new Type[0])]
    public void EntitiesImplementTheInterfacesOfTheirSharedComponents(Type entity, Type[] interfaces)
    {
        // Filtering keeps this order, so the lists in the attributes above must name their
        // interfaces in the same order.
        Type[] shared = [typeof(IDestroyedEntity), typeof(ISceneObjectEntity), typeof(IIdEntity), typeof(IScreenPointEntity), typeof(IViewEntity), typeof(IDestroyEntity)];

        Assert.Equal(interfaces, shared.Where(i => i.IsAssignableFrom(entity)));
    }

    [Fact]
    public void ChangeEventSystemsRunInTheirFixedOrder()
    {
        // DataVersion comes last, outside the alphabetical run of the other names, so this list
        // must not be sorted.
        string[] order =
        [
            "Angry", "Bathing", "Coin", "Count", "CountDownTimer", "CountDownTimerRemoved", "Direction2", "Eating", "EmployeeTalk",
            "Flying", "FlyingRemoved", "FlyToHeavenMemberBegin", "FollowerTargetId", "FollowerTargetIdRemoved", "FoodIdFk",
            "FoodIdFkRemoved", "GearSkinBag", "GuideShow", "GuideShowRemoved", "Idle", "Level", "MaxCount", "Moving", "MovingRemoved",
            "Opened", "OrderExtraOrderShowing", "OrderReadyToSubmit", "OrderReadyToSubmitRemoved", "Position3", "QuarrelSessionIdFk",
            "QuarrelSessionIdFkRemoved", "Rewardable", "ShippingTargetAreaIdFk", "ShippingTargetAreaIdFkRemoved", "Sitting", "Sleeping",
            "Warning", "WarningRemoved", "Watching", "Working", "WorkingRemoved", "DataVersion",
        ];

        var systems = new GameEventSystems(new Contexts()).systems;

        Assert.Equal(order.Select(n => n + "EventSystem"), systems.Select(s => s.GetType().Name));
    }
}
