/*
 * Marks an entity by presence; no hold time is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 11)]
public sealed class LeftMouseButtonHeldComponent : IComponent
{
}
