/*
 * Marks an entity as enabled; absence stands for the disabled state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 117)]
public sealed class EnabledTagComponent : IComponent
{
}
