/*
 * Marks an entity by presence; no touch position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 22)]
public sealed class TouchBeganComponent : IComponent
{
}
