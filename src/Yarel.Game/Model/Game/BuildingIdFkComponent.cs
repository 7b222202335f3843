/*
 * Links an entity to a building id, indexed for reverse lookup.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 33)]
public sealed class BuildingIdFkComponent : IComponent
{
    [EntityIndex]
    public int value;
}
