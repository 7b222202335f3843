/*
 * Marks an entity by presence alone; registered as Input component 24.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 24)]
public sealed class TouchEventComponent : IComponent
{
}
