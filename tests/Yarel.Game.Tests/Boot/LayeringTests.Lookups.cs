/*
 * Counts textual uses of the static look-ups in the game's source files and holds each file to an
 * exact figure. The tree test walks the folder given by GameSourceFolder, has LookupsIn count the
 * matches of the StaticLookup pattern in each file, and compares the sum with the file's entry in
 * LookupsLeft. A count above the entry and a count below it both fail, so the table has to be
 * edited in the same change as the code. StaticLookups only feeds the failure message; what is
 * counted depends on the pattern alone.
 */
using System.Text.RegularExpressions;

namespace Yarel.Game.Tests.Boot;

/// <summary>
/// The game keeps no state per process, so code reaches its game through what made it, never through
/// a static look-up of "the" contexts or "the" app context. The look-ups still left are listed per file
/// with how many there are; the list only shrinks: a file not in it may use none, a listed one no more.
/// </summary>
public partial class LayeringTests
{
    /// <summary>The static look-ups and what to use instead.</summary>
    private static readonly (string Text, string Instead)[] StaticLookups =
    [
        ("Contexts.sharedInstance", "take the contexts from what made the code: a system's constructor, an [Inject] Contexts on a mediator or service, PanelKit.Find<Contexts>(this) in a widget"),
        ("UiContexts.Current()", "the same as for Contexts.sharedInstance: the constructor, an [Inject] Contexts, or PanelKit.Find<Contexts>(this)"),
        ("IocUtils.GetInstance", "an [Inject] property (mediators, commands, services), or PanelKit.Find<T>(this) in a view or widget, which asks the context of the view it stands in"),
        ("GetCrossContext(", "the context that made the code: a view's own context (BasedView.context, PanelKit.ContextOf(this)), an injected IContextDispatcher for events"),
        ("GameSystems.sharedInstance", "an [Inject] GameSystems, or the contexts the system was made with"),
    ];

    /// <summary>The look-ups still left (files of the game, relative to its folder), to be taken out as each file is touched.</summary>
    private static readonly Dictionary<string, int> LookupsLeft = new(StringComparer.Ordinal)
    {
        ["Boot/BootBehaviour.cs"] = 2,
        ["Boot/ContextBeansInitSystem.cs"] = 1,
        ["Boot/GameBoot.cs"] = 6,
        ["Boot/GameSystemsBinding.cs"] = 1,
        ["Boot/PreloginCommand.cs"] = 1,
        ["Data/Archive/ArchiveDataSystems.cs"] = 2,
        ["Data/MetadataManager.cs"] = 1,
        ["Economy/Systems/PlayerDataInitSystem.cs"] = 1,
        ["Gm/GmUtils.cs"] = 1,
        ["Guide/GuideManager.cs"] = 1,
        ["Guide/GuideSkipSwitch.cs"] = 1,
        ["Guide/Handlers/GuideWanderHandler.cs"] = 2,
        ["Guide/NormalGuideManager.cs"] = 1,
        ["Model/GameEntity.Description.cs"] = 1,
        ["Monsters/MonsterBagItemVo.cs"] = 1,
        ["Monsters/MonsterProductVo.cs"] = 1,
        ["Progression/SimpleProp.cs"] = 1,
        ["Quests/Views/QuestNpcView.cs"] = 2,
        ["Shop/CustomerOrderVo.cs"] = 1,
        ["Shop/CustomerTemplateVo.cs"] = 1,
        ["Shop/CustomerVoManager.cs"] = 1,
        ["Shop/LeafletVo.cs"] = 1,
        ["Shop/Views/CustomerProductContainerView.cs"] = 1,
        ["Shop/Views/CustomerView.cs"] = 5,
        ["Staff/Views/BuildingEmployeeVo.cs"] = 1,
        ["Trade/Views/ShippingBoatBehaviour.cs"] = 1,
        ["Ui/Framework/PanelKit.cs"] = 1,
        ["Ui/I18n/I18nedTextExt.cs"] = 1,
        ["Ui/I18n/LocaleManager.cs"] = 1,
        ["Ui/Systems/BusinessErrorLogSystem.cs"] = 1,
        ["World/Views/ArmatureBehaviour.cs"] = 1,
    };

    /// <summary>Where the look-ups are declared (and keep their own definitions).</summary>
    private static readonly string[] LookupHomes = ["Core/App/IocUtils.cs", "Ui/Framework/UiContexts.cs", "Model/Contexts.cs", "Core/Systems/GameSystems.cs"];

    /// <summary>
    /// A look-up added here needs its row in StaticLookups too, since nothing ties the two
    /// together. The leading \b keeps "UiContexts.sharedInstance" from matching as
    /// "Contexts.sharedInstance", and GetInstance has no closing bracket so that the generic form
    /// GetInstance&lt;T&gt;() matches.
    /// </summary>
    [GeneratedRegex(@"\bContexts\.sharedInstance\b|\bUiContexts\.Current\(\)|\bIocUtils\.GetInstance|\bGetCrossContext\(|\bGameSystems\.sharedInstance\b")]
    private static partial Regex StaticLookup();

    /// <summary>
    /// Works line by line: a line that starts with "//" after its indent, doc comments included,
    /// adds nothing, while a look-up named in a comment behind code on the same line is counted.
    /// Several matches on one line each count.
    /// </summary>
    private static int LookupsIn(string text) =>
        text.Split('\n').Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)).Sum(l => StaticLookup().Matches(l).Count);

    [Fact]
    public void NoFileReachesTheGameThroughAStaticLookUpBeyondWhatIsLeftOfThem()
    {
        var root = GameSourceFolder();
        // Both lists are filled over the whole tree before anything is asserted, so one run names
        // every file that is off.
        var more = new List<string>();
        var fewer = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, because the keys of LookupsLeft and the entries
            // of LookupHomes are compared as exact text.
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Build output would otherwise be counted as source; only obj and bin directly under
            // the game's folder are skipped.
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal) || LookupHomes.Contains(file))
            {
                continue;
            }

            var found = LookupsIn(File.ReadAllText(path));
            // A file without an entry gets 0, which is how unlisted files are allowed none.
            var left = LookupsLeft.GetValueOrDefault(file);
            // With Boot/GameBoot.cs listed at 6, a count of 7 goes to more, 5 goes to fewer, and 6
            // passes.
            if (found > left)
            {
                more.Add(file + ": " + found + " static look-ups, " + left + " allowed");
            }
            else if (found < left)
            {
                fewer.Add(file + ": " + found + " (listed " + left + ")");
            }
        }

        Assert.True(
            more.Count == 0,
            "The game keeps no state per process: reach the game through what made the code, not a static look-up. Instead of\n"
            + string.Join('\n', StaticLookups.Select(l => "  " + l.Text + ": " + l.Instead)) + "\n" + string.Join('\n', more));
        // Without this check a file that dropped from 6 to 4 could take on two new look-ups
        // unnoticed. It is reached only when no file is over its figure, as the assert above
        // throws first.
        Assert.True(fewer.Count == 0, "Fewer static look-ups than listed: lower (or remove) the file's figure in LookupsLeft:\n" + string.Join('\n', fewer));
    }

    /// <summary>
    /// The GetCrossContext case gives 1, not 2, because the pattern matches the method name and not
    /// the IocUtils prefix.
    /// </summary>
    [Theory]
    [InlineData("var c = Contexts.sharedInstance;", 1)]
    [InlineData("var m = IocUtils.GetInstance<ShopVoManager>(); UiContexts.Current().game.Reset();", 2)]
    [InlineData("if (IocUtils.GetCrossContext() is { } root) { }", 1)]
    [InlineData("// var c = Contexts.sharedInstance;", 0)]
    [InlineData("var m = PanelKit.Find<ShopVoManager>(this);", 0)]
    public void AStaticLookUpIsCounted(string code, int expected) => Assert.Equal(expected, LookupsIn(code));
}
