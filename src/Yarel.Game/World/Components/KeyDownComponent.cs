/*
 * Marks an entity by presence; the key itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 6)]
public sealed class KeyDownComponent : IComponent
{
}
