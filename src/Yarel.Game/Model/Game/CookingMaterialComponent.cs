/*
 * Tags an entity as cooking material; ids are kept in CookingMaterialIdsComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 56)]
public sealed class CookingMaterialComponent : IComponent
{
}
