using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

/// <summary>Gives each test a fresh set with ids as the calling thread's contexts, and puts the previous one back afterwards.</summary>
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
