namespace Yarel.Ecs.Tests;

public sealed class AssemblyReferenceTests
{
    // The entity layer sits under the engine and the game: it may lean on nothing of ours, least
    // of all the engine, or the layers would point back up.
    [Fact]
    public void TheEntityLayerReferencesNoOtherYarelAssembly()
    {
        var references = typeof(Entity).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.DoesNotContain("Yarel.Engine", references);
        Assert.DoesNotContain(references, name => name!.StartsWith("Yarel.", StringComparison.Ordinal));
    }
}
