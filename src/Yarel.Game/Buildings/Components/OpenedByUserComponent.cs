/*
 * Flags an entity as opened by the user; it stores nothing.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 246)]
public sealed class OpenedByUserComponent : IComponent
{
}
