/*
 * Flags an entity whose unlocking is under way, by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 422)]
public sealed class UnlockingComponent : IComponent
{
}
