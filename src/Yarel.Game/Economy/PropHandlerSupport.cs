using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>Gives one kind of item by changing the game state.</summary>
public abstract class PropGiveHandlerSupport(Contexts contexts) : LogTagSupport
{
    protected Contexts contexts { get; } = contexts;

    protected GameContext game => contexts.game;

    public virtual bool SupportItem(SimpleProp item) => false;

    public virtual bool TestGiveItem(SimpleProp item) => true;

    /// <summary>Gives the item; false when there was nothing to give it to.</summary>
    public virtual bool GiveItem(SimpleProp item, object? source) => false;

    /// <summary>The source as an app event source, Default when it is none.</summary>
    protected static AppEventSource SourceOf(object? source) => source is AppEventSource value ? value : AppEventSource.Default;
}

/// <summary>Takes one kind of item after testing the balance.</summary>
public abstract class PropCostHandlerSupport(Contexts contexts) : LogTagSupport
{
    protected Contexts contexts { get; } = contexts;

    protected GameContext game => contexts.game;

    public virtual bool SupportItem(SimpleProp item) => false;

    public virtual bool TestCostItem(PropOpContext context, SimpleProp item) => true;

    public virtual bool CostItem(PropOpContext context, SimpleProp item) => false;
}

/// <summary>Turns a virtual item into the item actually paid.</summary>
public abstract class PropResolverSupport(Contexts contexts) : LogTagSupport
{
    protected Contexts contexts { get; } = contexts;

    protected GameContext game => contexts.game;

    public abstract bool SupportItem(SimpleProp item);

    /// <summary>The actual item, or null when the item comes to nothing.</summary>
    public abstract SimpleProp? ResolveItem(SimpleProp item);
}
