/*
 * Marks an entity by presence; which element isn't recorded here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 14)]
public sealed class MouseOverUiComponent : IComponent
{
}
