/*
 * Exercises the accessors that a context offers for components meant to have a single holder.
 * UniqueValues collects the value components marked unique, and Call invokes their Set, Replace
 * and Remove methods by name with default arguments, so one theory covers them all. The remaining
 * tests use flags directly and show how setting through the context differs from setting on an
 * entity. Every test builds its own Contexts and leaves the shared instance alone.
 */
using System.Reflection;
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

public class UniqueApiTests
{
    /// <summary>
    /// Reads the lookup tables at discovery time, so a new unique value component in one of these
    /// four contexts is tested without any change here.
    /// </summary>
    public static TheoryData<string, string> UniqueValues()
    {
        var data = new TheoryData<string, string>();
        foreach (var context in new[] { "Game", "Input", "Bean", "Meta" })
        {
            var lookup = typeof(Contexts).Assembly.GetType($"Yarel.Game.Model.{context}ComponentsLookup", true)!;
            var names = (string[])lookup.GetField("componentNames")!.GetValue(null)!;
            var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
            for (var i = 0; i < names.Length; i++)
            {
                // Flags have no fields or writable properties and are skipped, since they have no
                // Set or Replace method to call.
                var hasMembers = types[i].GetFields().Length + types[i].GetProperties().Count(p => p.CanWrite) > 0;
                if (types[i].GetCustomAttribute<UniqueAttribute>() != null && hasMembers)
                {
                    data.Add(context, names[i]);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// The property on Contexts is the context name with a small first letter: Game becomes game.
    /// </summary>
    private static object ContextOf(Contexts contexts, string name) =>
        typeof(Contexts).GetProperty(char.ToLowerInvariant(name[0]) + name[1..])!.GetValue(contexts)!;

    /// <summary>
    /// Finds the method by name alone, which requires that the target has no overloads of it, as
    /// GetMethod throws on an ambiguous name.
    /// </summary>
    private static object? Call(object target, string method)
    {
        var info = target.GetType().GetMethod(method)!;
        // Value types get their zero value and reference types get null, so the accessors are
        // checked without building real services or repositories.
        var arguments = info.GetParameters()
            .Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null)
            .ToArray();
        try
        {
            return info.Invoke(target, arguments);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps whatever the method throws. Passing on the inner exception lets the
            // tests see the EcsException and its message.
            throw e.InnerException!;
        }
    }

    [Theory]
    [InlineData("Game", "GameTime",
        "Could not set GameTime!\nGame already has an entity with GameTimeComponent!",
        "You should check if the context already has a gameTimeEntity before setting it or use context.ReplaceGameTime().")]
    [InlineData("Bean", "GameOption",
        "Could not set GameOption!\nBean already has an entity with GameOptionComponent!",
        "You should check if the context already has a gameOptionEntity before setting it or use context.ReplaceGameOption().")]
    [InlineData("Bean", "AdsService",
        "Could not set AdsService!\nBean already has an entity with AdsServiceComponent!",
        "You should check if the context already has a adsServiceEntity before setting it or use context.ReplaceAdsService().")]
    [InlineData("Input", "CameraDragMovementData",
        "Could not set CameraDragMovementData!\nInput already has an entity with CameraDragMovementDataComponent!",
        "You should check if the context already has a cameraDragMovementDataEntity before setting it or use context.ReplaceCameraDragMovementData().")]
    [InlineData("Meta", "BuildingDefRepo",
        "Could not set BuildingDefRepo!\nMeta already has an entity with BuildingDefRepoComponent!",
        "You should check if the context already has a buildingDefRepoEntity before setting it or use context.ReplaceBuildingDefRepo().")]
    public void SecondSetFailsWithTheExactTexts(string context, string name, string message, string hint)
    {
        var target = ContextOf(new Contexts(), context);
        Call(target, "Set" + name);

        var error = Assert.IsAssignableFrom<EcsException>(Record.Exception(() => Call(target, "Set" + name)));

        // The message holds the hint as its last line, and the hint can also be read separately.
        Assert.Equal(message + "\n" + hint, error.Message);
        Assert.Equal(hint, error.hint);
    }

    [Theory]
    [MemberData(nameof(UniqueValues))]
    public void SetReplaceAndRemoveOfEveryUniqueValue(string context, string name)
    {
        var target = (IContext)ContextOf(new Contexts(), context);
        var lower = char.ToLowerInvariant(name[0]) + name[1..];
        var entityOf = target.GetType().GetProperty(lower + "Entity")!;

        // On an empty context Replace creates the holder; the second call must keep that entity
        // and change just its component.
        Call(target, "Replace" + name);
        var holder = (Entity)entityOf.GetValue(target)!;
        Call(target, "Replace" + name);
        Assert.Same(holder, entityOf.GetValue(target));
        Assert.Equal(1, target.count);

        var error = Assert.IsAssignableFrom<EcsException>(Record.Exception(() => Call(target, "Set" + name)));
        var hint = $"You should check if the context already has a {lower}Entity before setting it or use context.Replace{name}().";
        Assert.Equal($"Could not set {name}!\n{context} already has an entity with {name}Component!\n{hint}", error.Message);
        // A refused Set must not leave a second entity behind.
        Assert.Equal(1, target.count);

        Call(target, "Remove" + name);
        Assert.Null(entityOf.GetValue(target));
        // Remove on the context destroys the holder instead of merely taking the component off it,
        // so a later Set starts with a free place.
        Assert.False(holder.isEnabled);
        Assert.IsAssignableFrom<Entity>(Call(target, "Set" + name));
    }

    [Fact]
    public void UniqueFlagOnTheContextCreatesOneHolderAndClearingDestroysItWhole()
    {
        var contexts = new Contexts();
        var game = contexts.game;

        game.isPlayer = true;
        var player = game.playerEntity!;
        game.isPlayer = true;
        // The extra component shows that clearing the flag destroys the entity with all it
        // carries.
        player.AddCoin(120);

        Assert.Equal(1, game.count);

        game.isPlayer = false;

        Assert.False(player.isEnabled);
        Assert.Null(game.playerEntity);
        Assert.Equal(0, game.count);

        // Clearing a flag that nobody holds must do nothing and must not throw.
        game.isPlayer = false;
        contexts.ui.isMainUiRoot = true;
        // Clearing the flag on the entity itself removes the component alone, so the entity lives
        // on and the count stays at 1.
        contexts.ui.mainUiRootEntity!.isMainUiRoot = false;
        Assert.Equal(1, contexts.ui.count);
        Assert.False(contexts.bean.isIocContainer);
    }

    [Fact]
    public void TwoHoldersOfAUniqueFlagMakeTheEntityGetterFail()
    {
        var game = new Contexts().game;
        game.CreateEntity().isMainCamera = true;
        game.CreateEntity().isMainCamera = true;

        // Setting a unique flag on entities is not refused; the clash shows up when the context is
        // asked for the one holder.
        Assert.Throws<GroupSingleEntityException>(() => game.mainCameraEntity);
    }

    [Fact]
    public void AFlagSetFromTheSharedInstanceCyclesThroughThePool()
    {
        var game = new Contexts().game;
        var first = game.CreateEntity();
        var second = game.CreateEntity();

        first.isSleeping = true;
        second.isSleeping = true;
        Assert.Same(GameEntity.sleepingComponent, first.GetComponent(GameComponentsLookup.Sleeping));
        Assert.Same(GameEntity.sleepingComponent, second.GetComponent(GameComponentsLookup.Sleeping));

        first.isSleeping = false;
        Assert.True(second.isSleeping);
        // One removal leaves one entry in the pool, while the second entity still holds its flag.
        Assert.Single(game.componentPools[GameComponentsLookup.Sleeping]);
    }
}
