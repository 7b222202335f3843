/*
 * Gives code holding the contexts the one IPropManager, through its interface.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 15)]
[Unique]
public sealed class PropManagerComponent : IComponent
{
    public IPropManager value = null!;
}
