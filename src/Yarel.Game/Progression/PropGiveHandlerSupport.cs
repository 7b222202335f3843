using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Progression;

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
