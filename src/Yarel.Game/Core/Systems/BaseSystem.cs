using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>The base of plain systems: the shared contexts and the log tag "[" + type name + "]".</summary>
public abstract class BaseSystem(Contexts contexts) : LogTagSupport
{
    public Contexts contexts { get; } = contexts;

    public override string ToString() => GetType().Name;
}
