/*
 * Refers to a customer template by its entity id, not its definition.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 66)]
public sealed class CustomerAttractAddComponent : IComponent
{
    public int templateEntityId;
}
