/*
 * Keys an entity by BuildingType; the primary index expects unique values.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 39)]
public sealed class BuildingTypeComponent : IComponent
{
    [PrimaryEntityIndex]
    public BuildingType value;
}
