/*
 * Marks an entity by presence; no movement distance is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 25)]
public sealed class TouchMovedComponent : IComponent
{
}
