/*
 * Feeds one source text full of unusual but legal component declarations through
 * GeneratorHarness.Run. The test first requires that neither the generator nor the compilation
 * holding its output reports anything, warnings included, and then looks up three generated
 * signatures in GameEntity.g.cs by exact text.
 */
namespace Yarel.Ecs.Generator.Tests;

/// <summary>Declarations that are legal C# must give generated code that compiles without a warning.</summary>
public sealed class CompileTests
{
    [Fact]
    public void AwkwardButLegalDeclarationsCompileCleanly()
    {
        // Indices 0 to 4 leave no gap although no component claims 3: the Event attribute on
        // NestedComponent takes it for the listener list. The obsolete class matters because a use
        // of it in generated code would normally raise a compiler warning, which
        // CompileDiagnostics would catch.
        var source = """
            using System;
            using System.Collections.Generic;
            using Yarel.Ecs;

            namespace Sample.Model.Game;

            [Obsolete("kept for old saves")]
            [Component("Game", 0)]
            [Unique]
            public sealed class BackpackComponent : IComponent
            {
                public List<int> value = [];
            }

            [Component("Game", 1)]
            public sealed class EventComponent : IComponent
            {
                public string? @class;
                public Kind kind { get; set; }

                public enum Kind { A, B }
            }

            public static class Outer
            {
                [Component("Game", 2)]
                [Event(EventKind.Added, 3)]
                public sealed class NestedComponent : IComponent
                {
                    public int value;
                }
            }

            [Component("Game", 4)]
            public sealed class WaitingQueueComponent : IComponent
            {
                public WaitingQueueComponent() => queue = new Queue<int>();

                public Queue<int> queue { get; set; }

                public int size => queue.Count;

                public bool TryOffer(int element)
                {
                    queue.Enqueue(element);
                    return true;
                }
            }
            """;

        var result = GeneratorHarness.Run(source);

        Assert.Empty(result.GeneratorDiagnostics);
        Assert.Empty(result.CompileDiagnostics);
        var entity = result.Files["GameEntity.g.cs"];
        // EventComponent loses its suffix and becomes "event", a C# keyword, so the property needs
        // the @ escape.
        Assert.Contains("public global::Sample.Model.Game.EventComponent @event =>", entity, StringComparison.Ordinal);
        Assert.Contains("public void AddEvent(string? newClass, global::Sample.Model.Game.EventComponent.Kind newKind)", entity, StringComparison.Ordinal);
        // The get-only size adds no parameter, since there is nothing to assign.
        Assert.Contains("public void AddWaitingQueue(global::System.Collections.Generic.Queue<int> newQueue)", entity, StringComparison.Ordinal);
    }
}
