/*
 * Tags monster entities; kind and area are described by other components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 220)]
public sealed class MonsterComponent : IComponent
{
}
