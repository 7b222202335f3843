/*
 * Tags pet entities so that they can be matched by kind.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 270)]
public sealed class PetComponent : IComponent
{
}
