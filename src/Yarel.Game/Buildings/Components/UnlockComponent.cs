/*
 * Flags an entity for unlocking; the condition and price are separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 419)]
public sealed class UnlockComponent : IComponent
{
}
