/*
 * Marks an entity by presence; no pointer position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 17)]
public sealed class RightMouseButtonDownComponent : IComponent
{
}
