/*
 * Marks that something has started; it neither checks nor clears StartableComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 392)]
public sealed class StartedComponent : IComponent
{
}
