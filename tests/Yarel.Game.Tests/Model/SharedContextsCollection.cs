using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

/// <summary>Tests that use <see cref="Contexts.sharedInstance"/>; they run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedContextsCollection
{
    public const string Name = "Shared contexts";
}

/// <summary>Gives each test a fresh shared set with ids, and puts the previous one back afterwards.</summary>
public abstract class SharedContextsTest : IDisposable
{
    private readonly Contexts _previous = Contexts.sharedInstance;

    protected SharedContextsTest()
    {
        contexts = new Contexts();
        contexts.SubscribeId();
        Contexts.sharedInstance = contexts;
    }

    protected Contexts contexts { get; }

    public void Dispose()
    {
        Contexts.sharedInstance = _previous;
        GC.SuppressFinalize(this);
    }
}
