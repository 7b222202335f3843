/*
 * Tags an entity as an idle building by presence, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 182)]
public sealed class IdleBuildingComponent : IComponent
{
}
