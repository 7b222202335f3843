/*
 * Turns [Component] classes into generated source during compilation, as an incremental Roslyn
 * generator. Initialize sets up three inputs: the marked classes as ComponentReader reads them,
 * the classes that implement the component interface without the attribute, and the target
 * namespace. Generate takes them combined, reports the problems found while reading, passes the
 * usable components to ContextModel.Build and adds each text that Emitter returns. Problems travel
 * through the pipeline as plain values and become Roslyn diagnostics only in Report.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Yarel.Ecs.Generator;

/// <summary>
/// Writes the entity API of every context named by [Component] declarations: the component
/// registry, the context with its unique accessors, the entity with its accessors, the cached
/// matchers, the change-event listeners and systems, and the entity-index lookups. Generated
/// types go into the namespace "&lt;assembly name&gt;.Model".
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var components = context.SyntaxProvider.ForAttributeWithMetadataName(
                ComponentReader.ComponentAttribute,
                static (node, _) => node is ClassDeclarationSyntax,
                static (ctx, _) => ComponentReader.Read((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes))
            .Collect();

        // The cheap syntax test comes first, so the semantic model is asked only about classes
        // with a base list.
        var unmarked = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is INamedTypeSymbol type ? ComponentReader.Unmarked(type) : null)
            .Where(static p => p != null)
            .Collect();

        var target = context.CompilationProvider.Select(static (compilation, _) =>
        {
            // An assembly named "Shop" gives the namespace "Shop.Model"; the flag tells whether
            // the compilation already has a Contexts type there.
            var ns = (compilation.AssemblyName ?? "Generated") + ".Model";
            return new TargetInfo(ns, compilation.GetTypeByMetadataName(ns + ".Contexts") != null);
        });

        context.RegisterSourceOutput(components.Combine(unmarked).Combine(target), static (spc, input) =>
            Generate(spc, input.Left.Left, input.Left.Right, input.Right));
    }

    private static void Generate(SourceProductionContext spc, ImmutableArray<ComponentInfo> declared, ImmutableArray<Problem?> unmarked, TargetInfo target)
    {
        // A partial class with a base list on several declarations arrives once for each, so its
        // problem is reported only once, keyed by the class name in the first argument.
        var reported = new HashSet<string>();
        foreach (var problem in unmarked)
        {
            if (problem != null && reported.Add(problem.Args[0]))
            {
                Report(spc, problem);
            }
        }

        var usable = new List<ComponentInfo>();
        // Ordinal order keeps the result independent of the order in which declarations arrive.
        foreach (var component in declared.OrderBy(c => c.TypeName, System.StringComparer.Ordinal))
        {
            foreach (var problem in component.Problems)
            {
                Report(spc, problem);
            }

            // Only these two problems drop the whole component; for the others Read has already
            // left out the faulty entry. A dropped component no longer fills its index, so its
            // context may report a gap as well.
            if (!component.Problems.Any(p => p.Id == EcsDiagnostics.NotAComponent.Id || p.Id == EcsDiagnostics.BadComponentClass.Id))
            {
                usable.Add(component);
            }
        }

        var contexts = ContextModel.Build(usable, target.Namespace, spc.ReportDiagnostic);
        foreach (var (hintName, text) in Emitter.Emit(contexts, target))
        {
            spc.AddSource(hintName, text);
        }
    }

    private static void Report(SourceProductionContext spc, Problem problem)
    {
        // First throws for an id that is not in Descriptors, so each problem ComponentReader can
        // raise needs its entry there.
        var descriptor = Descriptors.First(d => d.Id == problem.Id);
        spc.ReportDiagnostic(Diagnostic.Create(descriptor, problem.Location?.ToLocation() ?? Location.None, problem.Args.Cast<object>().ToArray()));
    }

    private static readonly DiagnosticDescriptor[] Descriptors =
    {
        EcsDiagnostics.DuplicateIndex,
        EcsDiagnostics.MissingIndex,
        EcsDiagnostics.NoContext,
        EcsDiagnostics.NotAComponent,
        EcsDiagnostics.BadComponentClass,
        EcsDiagnostics.BadContextName,
        EcsDiagnostics.NegativeIndex,
        EcsDiagnostics.DuplicateContext,
        EcsDiagnostics.EventInSeveralContexts,
        EcsDiagnostics.DuplicateEvent,
        EcsDiagnostics.IndexOnFlag,
    };
}
