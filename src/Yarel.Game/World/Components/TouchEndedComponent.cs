/*
 * Marks an entity by presence; no touch position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 23)]
public sealed class TouchEndedComponent : IComponent
{
}
