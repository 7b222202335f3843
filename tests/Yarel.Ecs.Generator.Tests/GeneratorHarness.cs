/*
 * Runs ComponentGenerator in memory over one source text and hands back both its own report and
 * the compilation that includes its output. Run parses the text, builds a library compilation
 * against the shared References, drives the generator and wraps the outcome in a Result. The
 * properties of Result compute their values from those two objects on each read.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Yarel.Ecs.Generator.Tests;

/// <summary>Runs the component generator over source text, the way the compiler does in a build.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// Built on first use and then shared, so the assembly files are not opened again for each
    /// test.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
    {
        // The runtime lists its platform assemblies in one string joined by the path separator.
        // The filter keeps the base library; the assembly with IComponent is added by hand below.
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll")
            .ToList();
        paths.Add(typeof(IComponent).Assembly.Location);
        return [.. paths.Distinct().Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];
    });

    public sealed record Result(GeneratorDriverRunResult Run, Compilation Output)
    {
        public IReadOnlyList<Diagnostic> GeneratorDiagnostics => Run.Diagnostics;

        /// <summary>Errors and warnings of the compilation that includes the generated files.</summary>
        public IReadOnlyList<Diagnostic> CompileDiagnostics =>
            [.. Output.GetDiagnostics().Where(d => d.Severity >= DiagnosticSeverity.Warning)];

        /// <summary>
        /// Keyed by hint name, such as "GameEntity.g.cs".
        /// </summary>
        public IReadOnlyDictionary<string, string> Files =>
            Run.Results.SelectMany(r => r.GeneratedSources).ToDictionary(s => s.HintName, s => s.SourceText.ToString());
    }

    public static Result Run(string source, string assemblyName = "Sample")
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create(
            assemblyName,
            [CSharpSyntaxTree.ParseText(source, options, path: "Components.cs")],
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The generator parses its output with the same options as the source, because a
        // compilation does not accept trees of differing language versions.
        GeneratorDriver driver = CSharpGeneratorDriver.Create([new ComponentGenerator().AsSourceGenerator()], parseOptions: options);
        // The driver is immutable: the returned one holds the results, so dropping the assignment
        // would leave GetRunResult with nothing to report.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out _);
        return new Result(driver.GetRunResult(), output);
    }
}
