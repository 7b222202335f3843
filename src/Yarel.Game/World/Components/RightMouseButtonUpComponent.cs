/*
 * Marks an entity by presence; no pointer position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 19)]
public sealed class RightMouseButtonUpComponent : IComponent
{
}
