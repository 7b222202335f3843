/*
 * Marks an entity by presence; no pointer position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 12)]
public sealed class LeftMouseButtonUpComponent : IComponent
{
}
