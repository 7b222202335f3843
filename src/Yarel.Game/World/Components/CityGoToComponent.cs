/*
 * Marks an entity by presence alone, with no data; Game 44.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 44)]
public sealed class CityGoToComponent : IComponent
{
}
