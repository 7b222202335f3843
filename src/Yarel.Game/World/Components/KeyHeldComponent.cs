/*
 * Marks an entity by presence; the key itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 8)]
public sealed class KeyHeldComponent : IComponent
{
}
