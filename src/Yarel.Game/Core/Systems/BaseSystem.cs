using Yarel.Game.Core.App;

namespace Yarel.Game.Core.Systems;

/// <summary>The base of plain systems: the shared contexts and the log tag "[" + type name + "]".</summary>
public abstract class BaseSystem(IGameContexts contexts) : LogTagSupport
{
    public IGameContexts contexts { get; } = contexts;

    public override string ToString() => GetType().Name;
}
