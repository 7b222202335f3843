/*
 * Gives systems the shared IPropManager; they check hasPropManager first, because without one
 * payments are refused and rewards skipped.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Bean", 15)]
[Unique]
public sealed class PropManagerComponent : IComponent
{
    public IPropManager value = null!;
}
