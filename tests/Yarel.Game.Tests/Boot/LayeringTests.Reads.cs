using System.Reflection;
using System.Text.RegularExpressions;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Boot;

/// <summary>
/// A lower layer names no feature through the generated accessors either: the entity API
/// (<c>hasX</c>, <c>isX</c>, the value, Add, Replace, Remove), the unique accessors on the
/// contexts (<c>xEntity</c>, <c>SetX</c>…) and the matchers (<c>GameMatcher.X</c>) reach any
/// component without a using, so the namespace check above cannot see them. This reads the
/// accessor names the generator made for every component and looks for those of a feature's
/// components in Core, Model, Actors, Progression and Data's base types. The few that stay are
/// listed with their reason.
/// </summary>
public partial class LayeringTests
{
    /// <summary>A lower layer's reach into a feature that stays: the file, the component, why.</summary>
    private sealed record AllowedReach(string File, string Component, string Reason);

    private const string AdSpeedUp =
        "a timer's speed-up is paid with a rewarded ad, and the ad service lives in the Bean context under Ads' own name";

    private const string CentralIndices =
        "the contexts register every entity index of the game in one list, as the generator names them, so a feature finds its index by name";

    private const string HonorCondition =
        "an unlock or upgrade condition is tested again when the player's honor, a condition's most common measure, changes";

    private static readonly AllowedReach[] AllowedReaches =
    [
        new("Core/Scenes/GameSceneSystems.cs", "MainCamera", "a scene change keeps each scene's camera place and zoom, and the camera entity is the world's"),
        new("Model/Contexts.cs", "BuildingType", CentralIndices),
        new("Model/Contexts.cs", "EmployeeDefId", CentralIndices),
        new("Model/Contexts.cs", "ProductDefId", CentralIndices),
        new("Model/Contexts.cs", "QuestStatType", CentralIndices),
        new("Model/Contexts.cs", "StoreCoinIdFk", CentralIndices),
        new("Model/EmployeeSlotIndex.cs", "EmployeeSlot", CentralIndices),
        new("Model/ShopCounterEntityIndex.cs", "ShopCounter", CentralIndices),
        new("Progression/Systems/UpgradeConditionCheckSystem.cs", "Honor", HonorCondition),
        new("Core/Time/GameTimeSystem.cs", "WorldSpeedUp", "the world's speed-up mark sets the engine's time scale, which only the core's clock may change"),
        new("Core/Time/CountDownTimerSystems.cs", "AdsService", AdSpeedUp),
        new("Progression/Systems/UnlockingConditionTestSystem.cs", "Honor", HonorCondition),
        new("Actors/WaitingQueueUtils.cs", "QuarrelSessionIdFk", "a queue's head held by a quarrel does not step forward, and the quarrel is the quests' own word"),
    ];

    /// <summary>A read or write accessor of a component: its name in the source, the component, its owner.</summary>
    private sealed record Reach(string File, int Line, string Component, string Owner, string Text);

    private static readonly Lazy<(Dictionary<string, Accessor> Members, Dictionary<string, Accessor> Matchers)> AllAccessors = new(ReadAllAccessors);

    [GeneratedRegex(@"\b(?<matcher>[A-Z]\w*Matcher)\.(?<component>[A-Z]\w*)|\.(?<member>[A-Za-z_]\w*)\b")]
    private static partial Regex MemberUse();

    /// <summary>
    /// Every accessor the generator made, by name: on the entities and on the contexts (the unique
    /// ones), and, apart, the matcher of each component (its own name after "…Matcher.").
    /// </summary>
    private static (Dictionary<string, Accessor> Members, Dictionary<string, Accessor> Matchers) ReadAllAccessors()
    {
        var members = new Dictionary<string, Accessor>(StringComparer.Ordinal);
        var matchers = new Dictionary<string, Accessor>(StringComparer.Ordinal);
        (Type Lookup, Type Entity, Type Context)[] contexts =
        [
            (typeof(GameComponentsLookup), typeof(GameEntity), typeof(GameContext)),
            (typeof(InputComponentsLookup), typeof(InputEntity), typeof(InputContext)),
            (typeof(UiComponentsLookup), typeof(UiEntity), typeof(UiContext)),
            (typeof(BeanComponentsLookup), typeof(BeanEntity), typeof(BeanContext)),
            (typeof(MetaComponentsLookup), typeof(MetaEntity), typeof(MetaContext)),
        ];
        foreach (var (lookup, entity, context) in contexts)
        {
            var names = (string[])lookup.GetField("componentNames")!.GetValue(null)!;
            var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
            var entityMembers = entity.GetMembers(BindingFlags.Public | BindingFlags.Instance).Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
            var contextMembers = context.GetMembers(BindingFlags.Public | BindingFlags.Instance).Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
            for (var i = 0; i < names.Length; i++)
            {
                var name = names[i];
                var accessor = new Accessor("any", name, OwnerFolder(types[i]));
                var camel = char.ToLowerInvariant(name[0]) + name[1..];
                foreach (var candidate in new[] { "Add" + name, "Replace" + name, "Remove" + name, "Set" + name, "has" + name, "is" + name, camel, camel + "Entity" })
                {
                    if (entityMembers.Contains(candidate) || contextMembers.Contains(candidate))
                    {
                        members[candidate] = accessor;
                    }
                }

                matchers[name] = accessor;
            }
        }

        Assert.True(members.Count > 0 && matchers.Count > 0, "no generated accessors found");
        return (members, matchers);
    }

    /// <summary>The uses, in a source file of a lower layer, of accessors of a feature's components.</summary>
    private static List<Reach> FeatureReaches(string file, string text)
    {
        var (members, matchers) = AllAccessors.Value;
        var reaches = new List<Reach>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var trimmed = lines[i].TrimStart();
            if (trimmed.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in MemberUse().Matches(lines[i]))
            {
                var found = match.Groups["matcher"].Success
                    ? matchers.GetValueOrDefault(match.Groups["component"].Value)
                    : members.GetValueOrDefault(match.Groups["member"].Value);
                if (found is not null && !LowerLayerFolders.Contains(found.Owner) && found.Owner != "Data")
                {
                    reaches.Add(new Reach(file, i + 1, found.Component, found.Owner, trimmed));
                }
            }
        }

        return reaches;
    }

    /// <summary>The lower layers whose components every layer may name.</summary>
    private static readonly string[] LowerLayerFolders = ["Core", "Model", "Actors", "Progression"];

    /// <summary>The source files of the lower layers (Data's base types without its save document, which names each feature's records).</summary>
    private static IEnumerable<(string File, string Path)> LowerLayerFiles()
    {
        var root = GameSourceFolder();
        foreach (var layer in LowerLayerFolders.Append("Data"))
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, layer), "*.cs", SearchOption.AllDirectories))
            {
                var file = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (!file.StartsWith("Data/Archive/", StringComparison.Ordinal))
                {
                    yield return (file, path);
                }
            }
        }
    }

    [Fact]
    public void ALowerLayerReachesAFeaturesComponentsThroughTheAccessorsOnlyWhereListed()
    {
        var reaches = LowerLayerFiles().SelectMany(f => FeatureReaches(f.File, File.ReadAllText(f.Path))).ToList();
        var unlisted = reaches
            .Where(r => !AllowedReaches.Any(a => a.File == r.File && a.Component == r.Component))
            .Select(r => r.File + ":" + r.Line + " reaches " + r.Component + " of " + r.Owner + ": " + r.Text)
            .ToList();
        var stale = AllowedReaches
            .Where(a => string.IsNullOrWhiteSpace(a.Reason) || !reaches.Any(r => r.File == a.File && r.Component == a.Component))
            .Select(a => a.File + " " + a.Component)
            .ToList();

        Assert.True(
            unlisted.Count == 0,
            "A lower layer names a feature's component through the generated accessors; move the component down, or let the "
            + "feature hand the layer what it needs (an event, a value, a utility of its own):\n" + string.Join('\n', unlisted));
        Assert.True(stale.Count == 0, "Listed reaches that no longer happen (remove them from the list):\n" + string.Join('\n', stale));
    }

    [Theory]
    [InlineData("Core/Time/NewSystem.cs", "if (contexts.bean.hasGuideManager) { }", "GuideManager")]
    [InlineData("Core/Time/NewSystem.cs", "var wait = entity.shopping.order;", "Shopping")]
    [InlineData("Core/Time/NewSystem.cs", "context.CreateCollector(GameMatcher.Shopping.Added());", "Shopping")]
    [InlineData("Actors/NewUtils.cs", "var paid = player.honor.value;", "Honor")]
    [InlineData("Core/Time/NewSystem.cs", "var at = entity.position3.value; var n = entity.count.value;", null)]
    [InlineData("Core/Time/NewSystem.cs", "// if (contexts.bean.hasGuideManager) { }", null)]
    public void AnAccessorOfAFeaturesComponentInALowerLayerIsFound(string file, string code, string? expected)
    {
        var found = FeatureReaches(file, code).Select(r => r.Component).Distinct().ToList();

        Assert.Equal(expected == null ? [] : [expected], found);
    }
}
