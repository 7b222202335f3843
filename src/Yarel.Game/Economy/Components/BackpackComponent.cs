/*
 * Holds the Backpack of one Game entity; obsolete, yet its registration must stay.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 25)]
[Unique]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class BackpackComponent : IComponent
{
    public Backpack value = null!;
}
