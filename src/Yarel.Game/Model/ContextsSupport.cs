using Yarel.Game.Core.App;

namespace Yarel.Game.Model;

/// <summary>Base of the services that keep the shared contexts.</summary>
public abstract class ContextsSupport(Contexts contexts) : LogTagSupport
{
    private readonly Contexts _contexts = contexts;

    protected Contexts contexts => _contexts;
}
