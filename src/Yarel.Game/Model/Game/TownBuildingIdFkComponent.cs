/*
 * Int link to a town building; this declaration adds no index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 413)]
public sealed class TownBuildingIdFkComponent : IComponent
{
    public int value { get; set; }
}
