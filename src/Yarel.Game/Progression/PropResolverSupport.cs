using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>Turns a virtual item into the item actually paid.</summary>
public abstract class PropResolverSupport(Contexts contexts) : LogTagSupport
{
    protected Contexts contexts { get; } = contexts;

    protected GameContext game => contexts.game;

    public abstract bool SupportItem(SimpleProp item);

    /// <summary>The actual item, or null when the item comes to nothing.</summary>
    public abstract SimpleProp? ResolveItem(SimpleProp item);
}
