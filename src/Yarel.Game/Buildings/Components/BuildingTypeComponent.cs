/*
 * Stores the building kind under a primary index, which expects one entity per kind.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 39)]
public sealed class BuildingTypeComponent : IComponent
{
    [PrimaryEntityIndex]
    public BuildingType value;
}
