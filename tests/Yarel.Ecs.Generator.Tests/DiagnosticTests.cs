/*
 * Compiles small declarations through GeneratorHarness.Run and checks what the generator reports
 * and in which order it registers event systems. The table in Cases pairs each refused declaration
 * with its diagnostic id, and one theory runs them all with Head put in front. The two remaining
 * tests use valid declarations and read the generated GameEvents.g.cs: one for the sequence of Add
 * calls, the other for the constructor that takes the contexts set.
 */
namespace Yarel.Ecs.Generator.Tests;

/// <summary>Declarations the generator refuses, each with its fixed diagnostic id.</summary>
public sealed class DiagnosticTests
{
    /// <summary>
    /// Goes in front of each source text, so the snippets need no using line of their own. The
    /// file-scoped namespace has to come after the using and before the types.
    /// </summary>
    private const string Head = "using Yarel.Ecs;\nnamespace Sample.Model;\n";

    /// <summary>
    /// Each row holds a label, the source without Head, and the expected id. Two rows share YECS001
    /// because listener lists and components draw on one set of indices: Event(EventKind.Added, 1)
    /// on AComponent occupies 1, so BComponent cannot have it. YECS005 likewise covers two reasons,
    /// a missing public parameterless constructor and a class that is not public.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        {
            "duplicate index",
            "[Component(\"Game\", 0)] public sealed class AComponent : IComponent { }\n[Component(\"Game\", 0)] public sealed class BComponent : IComponent { }",
            "YECS001"
        },
        {
            "a listener list takes an index already used",
            "[Component(\"Game\", 0)][Event(EventKind.Added, 1)] public sealed class AComponent : IComponent { }\n[Component(\"Game\", 1)] public sealed class BComponent : IComponent { }",
            "YECS001"
        },
        {
            "gap in the indices",
            "[Component(\"Game\", 0)] public sealed class AComponent : IComponent { }\n[Component(\"Game\", 2)] public sealed class BComponent : IComponent { }",
            "YECS002"
        },
        {
            "component without a context",
            "[Component(\"Game\", 0)] public sealed class AComponent : IComponent { }\npublic sealed class BComponent : IComponent { }",
            "YECS003"
        },
        {
            "attribute on a class that is no component",
            "[Component(\"Game\", 0)] public sealed class AComponent { }",
            "YECS004"
        },
        {
            "component without a public parameterless constructor",
            "[Component(\"Game\", 0)] public sealed class AComponent : IComponent { public AComponent(int x) { } }",
            "YECS005"
        },
        {
            "internal component class",
            "[Component(\"Game\", 0)] internal sealed class AComponent : IComponent { }",
            "YECS005"
        },
        {
            "context name that is no type name",
            "[Component(\"game ctx\", 0)] public sealed class AComponent : IComponent { }",
            "YECS006"
        },
        {
            "negative index",
            "[Component(\"Game\", -1)] public sealed class AComponent : IComponent { }",
            "YECS007"
        },
        {
            "context named twice",
            "[Component(\"Game\", 0)][Component(\"Game\", 1)] public sealed class AComponent : IComponent { }",
            "YECS008"
        },
        {
            "event on a component of two contexts",
            "[Component(\"Game\", 0)][Component(\"Ui\", 0)][Event(EventKind.Added, 1)] public sealed class AComponent : IComponent { }",
            "YECS009"
        },
        {
            "added event twice",
            "[Component(\"Game\", 0)][Event(EventKind.Added, 1)][Event(EventKind.Added, 2)] public sealed class AComponent : IComponent { }",
            "YECS010"
        },
        {
            "index on a read-only member",
            "[Component(\"Game\", 0)] public sealed class AComponent : IComponent { [PrimaryEntityIndex] public int value => 1; }",
            "YECS011"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RefusedDeclarationIsACompileError(string what, string source, string id)
    {
        var result = GeneratorHarness.Run(Head + source);

        // Exactly one diagnostic must carry the id. Diagnostics with other ids do not fail the
        // case.
        var diagnostic = Assert.Single(result.GeneratorDiagnostics, d => d.Id == id);
        Assert.Equal(Microsoft.CodeAnalysis.DiagnosticSeverity.Error, diagnostic.Severity);
        // The error has to point at a place in the source, or a user would see it without a file
        // and line.
        Assert.NotEqual(Microsoft.CodeAnalysis.Location.None, diagnostic.Location);
        // The label tells the cases apart in the test report; this check is its one use in the
        // body.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void EventSystemsRunByPriorityThenNameIgnoringCaseWithRemovedAfterAdded()
    {
        // The declarations are out of the expected order on purpose. Flying lists Removed before
        // Added and gives it the lower index, so neither declaration order nor index order would
        // pass. Indices 0 to 8 are all taken, listener lists included, which avoids the gap error.
        var source = Head + """
            [Component("Game", 0)][Event(EventKind.Added, 1, 10000)] public sealed class DataVersionComponent : IComponent { public int value; }
            [Component("Game", 2)][Event(EventKind.Added, 3)] public sealed class FlyToHeavenMemberBeginComponent : IComponent { }
            [Component("Game", 4)][Event(EventKind.Removed, 5)][Event(EventKind.Added, 6)] public sealed class FlyingComponent : IComponent { }
            [Component("Game", 7)][Event(EventKind.Added, 8)] public sealed class AngryComponent : IComponent { }
            """;

        var result = GeneratorHarness.Run(source);

        Assert.Empty(result.GeneratorDiagnostics);
        Assert.Empty(result.CompileDiagnostics);
        var feature = result.Files["GameEvents.g.cs"];
        // Cutting the text at the constructor keeps Add lines from earlier in the file out of the
        // list. If the constructor is missing, IndexOf gives -1 and the slice throws, so the test
        // still fails.
        var order = feature[feature.IndexOf("public GameEventSystems(", StringComparison.Ordinal)..]
            .Split('\n').Where(l => l.Contains("Add(new", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
        // DataVersion comes first by index but last here, because its priority is 10000 while the
        // others state none. Flying precedes FlyToHeaven since "i" sorts before "t" when case is
        // ignored; an ordinal comparison would put the capital "T" first. FlyingRemoved follows
        // Flying directly, so the event kind is compared after the name.
        Assert.Equal(
            [
                "Add(new AngryEventSystem(context));",
                "Add(new FlyingEventSystem(context));",
                "Add(new FlyingRemovedEventSystem(context));",
                "Add(new FlyToHeavenMemberBeginEventSystem(context));",
                "Add(new DataVersionEventSystem(context));",
            ],
            order);
    }

    [Fact]
    public void EventSystemsTakeTheContextsSetWhenTheAssemblyHasOne()
    {
        // The source itself declares a Contexts class with a game property, which is what makes
        // the generated constructor accept the whole set instead of a single context.
        var source = Head + """
            [Component("Game", 0)][Event(EventKind.Added, 1)] public sealed class AngryComponent : IComponent { }
            public sealed class Contexts { public GameContext game { get; } = new(); }
            """;

        var result = GeneratorHarness.Run(source);

        Assert.Empty(result.CompileDiagnostics);
        // The expected text spans a line break written as \n, so the generated file must use that
        // line ending here.
        Assert.Contains("public AngryEventSystem(global::Sample.Model.Contexts contexts)\n        : base(contexts.game)", result.Files["GameEvents.g.cs"], StringComparison.Ordinal);
    }
}
