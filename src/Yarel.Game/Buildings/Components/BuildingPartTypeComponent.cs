/*
 * Stores a part type as a raw number, without an index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 37)]
public sealed class BuildingPartTypeComponent : IComponent
{
    public int value;
}
