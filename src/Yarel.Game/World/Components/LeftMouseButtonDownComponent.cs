/*
 * Marks an entity by presence; no pointer position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 10)]
public sealed class LeftMouseButtonDownComponent : IComponent
{
}
