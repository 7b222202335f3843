/*
 * Base for handlers that take items. The defaults support no item and take nothing, yet
 * TestCostItem passes, so a subclass that can run short must override the test as well.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>Takes one kind of item after testing the balance.</summary>
public abstract class PropCostHandlerSupport(Contexts contexts) : LogTagSupport
{
    protected Contexts contexts { get; } = contexts;

    protected GameContext game => contexts.game;

    public virtual bool SupportItem(SimpleProp item) => false;

    public virtual bool TestCostItem(PropOpContext context, SimpleProp item) => true;

    public virtual bool CostItem(PropOpContext context, SimpleProp item) => false;
}
