/*
 * Marks an entity by presence; the key itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 9)]
public sealed class KeyUpComponent : IComponent
{
}
