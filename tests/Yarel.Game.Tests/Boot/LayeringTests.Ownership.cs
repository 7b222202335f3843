using System.Reflection;
using System.Text.RegularExpressions;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Boot;

/// <summary>
/// Who writes a component. The folder whose namespace declares a component owns it; a feature
/// writes its own components and those of the shared folders, and changes another feature's only
/// through that feature's commands (its request components, named "…Cmd") or its utilities, whose
/// writes then stand in the owner's folder. The generated entity API lets any file write any
/// component without a using, so this reads the write accessors the generator made for each
/// component (Add, Replace, Remove, the flag setter and the value accessor) and looks for them in
/// the source. The few writes that stay across features are listed below with their reason.
/// </summary>
public partial class LayeringTests
{
    /// <summary>Folders every feature may write into: the core, the model and the shared vocabulary.</summary>
    private static readonly string[] SharedFolders = ["Core", "Model", "Progression", "Actors"];

    /// <summary>A write that stays across features: the file that makes it, the component, why.</summary>
    private sealed record AllowedWrite(string File, string Component, string Reason);

    private const string BuildingLoader =
        "the building loader makes each building with the counters and queue points its row and the scene layout give";

    private static readonly AllowedWrite[] AllowedWrites =
    [
        new("Buildings/Systems/BuildingDataInitSystem.cs", "ShopCounter", BuildingLoader),
        new("Buildings/Systems/BuildingDataInitSystem.cs", "ShopCounterAutoWork", BuildingLoader),
        new("Buildings/Systems/BuildingDataInitSystem.cs", "ShopCounterSize", BuildingLoader),
        new("Buildings/Systems/BuildingDataInitSystem.cs", "WaitingQueueElementsPos", BuildingLoader),
        new("Staff/EmployeeAssignment.cs", "WaiterIdle", "an employee assigned to a waiter slot starts idle for the shop's waiter systems"),
        new("Economy/Systems/PlayerDataInitSystem.cs", "CustomerCount", "the player's loader makes the player entity with the city's customer count and capacity"),
        new("Economy/Systems/PlayerDataInitSystem.cs", "CustomerCapacity", "the player's loader makes the player entity with the city's customer count and capacity"),
        new("Economy/Systems/PlayerDataInitSystem.cs", "Leaflet", "the player's loader makes the leaflet counts the player holds"),
        new("Economy/Systems/PlayerDataInitSystem.cs", "LeafletWatchAdEnergy", "the player's loader makes the leaflet counts the player holds"),
        new("Economy/Systems/PlayerStatInitSystem.cs", "QuestStatType", "the player's statistics are kept by the quests' stat types, which the quests count"),
        new("Quests/Systems/FlyToHeavenSystems.cs", "Shopping", "a customer who joins the flight to heaven stops shopping"),
        new("Shop/Views/CustomerView.cs", "FlyToHeavenMemberEnd", "the customer's view says when a flying member has finished its flight"),
        new("Quests/Systems/QuestNpcSystems.cs", "OrderReadyToSubmit", "a quest visitor shows that it waits with the customers' order-ready mark"),
        new("Guide/Systems/NormalGuidesDataSystems.cs", "TalkingDefId", "a hint names its dialogue by the talking row, as the quests' dialogues do"),
        new("Guide/Systems/GuideCustomerAppEventSystems.cs", "GuideCustomer", "the tutorial picks the customer it follows"),
        new("Guide/Handlers/GuideShoppingHandler.cs", "GuideCustomer", "the tutorial picks the customer it follows"),
        new("Monsters/Systems/MonsterAreaPatrolSystem.cs", "ShopCounterIdFk", "the monster of a fight stands at the customer's counter"),
        new("Monsters/Systems/MonsterAreaPatrolSystem.cs", "CustomerIdFk", "a fight names the customer who fights it"),
        new("Trade/Systems/AirportInitSystem.cs", "Airport", "the airport's systems mark the city's airport building they fly from"),
    ];

    /// <summary>A write found in the source: where it stands, what it writes, who owns that.</summary>
    private sealed record Write(string File, int Line, string Component, string Owner, string Text);

    /// <summary>A generated write accessor: how it writes (call, flag or value), the component, its owner.</summary>
    private sealed record Accessor(string Kind, string Component, string Owner);

    private static readonly Lazy<Dictionary<string, Accessor>> WriteAccessors = new(ReadWriteAccessors);

    // Zero-width, so that "a.b.isX = …" is seen at ".isX" as well as at ".b".
    [GeneratedRegex(@"(?=(?<!EntityIndices)\.(?<call>(?:Add|Replace|Remove)[A-Z]\w*)\s*\(|\.(?<flag>is[A-Z]\w*)\s*=(?!=)|\.(?<value>[a-z]\w*)\.\w+(?:\.\w+)*\s*(?:=(?!=)|\+=|-=|\+\+|--))")]
    private static partial Regex AccessorUse();

    /// <summary>
    /// The write accessors of every context's entity, by name, with the component and the folder
    /// that owns it (Yarel.Game.&lt;folder&gt;…). A component of several contexts has the same
    /// accessors and the same owner in each.
    /// </summary>
    private static Dictionary<string, Accessor> ReadWriteAccessors()
    {
        var accessors = new Dictionary<string, Accessor>(StringComparer.Ordinal);
        (Type Lookup, Type Entity)[] contexts =
        [
            (typeof(GameComponentsLookup), typeof(GameEntity)),
            (typeof(InputComponentsLookup), typeof(InputEntity)),
            (typeof(UiComponentsLookup), typeof(UiEntity)),
            (typeof(BeanComponentsLookup), typeof(BeanEntity)),
            (typeof(MetaComponentsLookup), typeof(MetaEntity)),
        ];
        foreach (var (lookup, entity) in contexts)
        {
            var names = (string[])lookup.GetField("componentNames")!.GetValue(null)!;
            var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
            var methods = entity.GetMethods(BindingFlags.Public | BindingFlags.Instance).Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
            for (var i = 0; i < names.Length; i++)
            {
                var owner = OwnerFolder(types[i]);
                var found = new List<(string Name, string Kind)>();
                foreach (var prefix in new[] { "Add", "Replace", "Remove" })
                {
                    if (methods.Contains(prefix + names[i]))
                    {
                        found.Add((prefix + names[i], "call"));
                    }
                }

                if (entity.GetProperty("is" + names[i], BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true, PropertyType: var flag } && flag == typeof(bool))
                {
                    found.Add(("is" + names[i], "flag"));
                }

                foreach (var property in entity.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (property.PropertyType == types[i])
                    {
                        found.Add((property.Name, "value"));
                    }
                }

                foreach (var (name, kind) in found)
                {
                    if (accessors.TryGetValue(name, out var known) && known.Owner != owner)
                    {
                        Assert.Fail(name + " writes " + known.Component + " of " + known.Owner + " and " + names[i] + " of " + owner);
                    }

                    accessors[name] = new Accessor(kind, names[i], owner);
                }
            }
        }

        Assert.True(accessors.Count > 0, "no generated accessors found");
        return accessors;
    }

    private static string OwnerFolder(Type component)
    {
        var parts = (component.Namespace ?? "").Split('.');
        Assert.True(parts.Length >= 3 && parts[0] == "Yarel" && parts[1] == "Game", component + " is not declared in the game's folders");
        return parts[2];
    }

    /// <summary>The writes of a source file (path relative to the game's folder) to components its folder does not own.</summary>
    private static List<Write> ForeignWrites(string file, string text)
    {
        var folder = file.Split('/')[0];
        var accessors = WriteAccessors.Value;
        var writes = new List<Write>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.TrimStart();
            if (trimmed.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in AccessorUse().Matches(line))
            {
                var kind = match.Groups["call"].Success ? "call" : match.Groups["flag"].Success ? "flag" : "value";
                if (!accessors.TryGetValue(match.Groups[kind].Value, out var target) || target.Kind != kind)
                {
                    continue;
                }

                if (target.Owner == folder || SharedFolders.Contains(target.Owner) || target.Component.EndsWith("Cmd", StringComparison.Ordinal))
                {
                    continue;
                }

                writes.Add(new Write(file, i + 1, target.Component, target.Owner, trimmed));
            }
        }

        return writes;
    }

    private static List<Write> TreeForeignWrites()
    {
        var root = GameSourceFolder();
        var writes = new List<Write>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            writes.AddRange(ForeignWrites(file, File.ReadAllText(path)));
        }

        return writes;
    }

    [Fact]
    public void AFeatureWritesAnotherFeaturesComponentsOnlyWhereListed()
    {
        var unlisted = TreeForeignWrites()
            .Where(w => !AllowedWrites.Any(a => a.File == w.File && a.Component == w.Component))
            .Select(w => w.File + ":" + w.Line + " writes " + w.Component + " of " + w.Owner + ": " + w.Text)
            .ToList();

        Assert.True(
            unlisted.Count == 0,
            "A feature writes another feature's component; move the component to the feature that owns it or to a shared folder, "
            + "or go through the owner's command or utility:\n" + string.Join('\n', unlisted));
    }

    [Fact]
    public void EveryListedCrossFeatureWriteStillHappensAndHasAReason()
    {
        var writes = TreeForeignWrites();
        var stale = AllowedWrites
            .Where(a => string.IsNullOrWhiteSpace(a.Reason) || !writes.Any(w => w.File == a.File && w.Component == a.Component))
            .Select(a => a.File + " " + a.Component)
            .ToList();

        Assert.True(stale.Count == 0, "Listed writes that no longer happen (remove them from the list):\n" + string.Join('\n', stale));
    }

    [Theory]
    [InlineData("Shop/Systems/NewSystem.cs", "entity.AddEmployeeDefId(3);", "EmployeeDefId")]
    [InlineData("Shop/Systems/NewSystem.cs", "pet.ReplaceSleepingEndTime(5);", "SleepingEndTime")]
    [InlineData("Shop/Systems/NewSystem.cs", "slot.isPatrolEnabled = true;", "PatrolEnabled")]
    [InlineData("Quests/NewUtils.cs", "customer.RemoveShopping();", "Shopping")]
    [InlineData("Staff/NewPanel.cs", "product.shopping.order.productToUseEntityId = 2;", "Shopping")]
    [InlineData("Core/NewService.cs", "pet.isAssigned = false;", "Assigned")]
    [InlineData("Staff/NewUtils.cs", "pet.isAssigned = false;", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "if (slot.isPatrolEnabled == true) { }", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "var busy = pet.isAssigned || pet.hasSleepingEndTime;", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "var n = pet.sleepingEndTime.value;", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "entity.AddUnlockPrice(price); entity.ReplaceMoveSpeed(2f);", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "entity.AddCreateSceneObjCmd(ActorTag.Customer);", null)]
    [InlineData("Model/Contexts.cs", "GameEntityIndices.AddQuestStatType(game);", null)]
    [InlineData("Shop/Systems/NewSystem.cs", "// slot.isPatrolEnabled = true;", null)]
    public void AWriteToAnotherFeaturesComponentIsFound(string file, string code, string? expected)
    {
        var found = ForeignWrites(file, code).Select(w => w.Component).ToList();

        Assert.Equal(expected == null ? [] : [expected], found);
    }
}
