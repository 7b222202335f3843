/*
 * Tags the tavern entity, declared unique, so one holder is expected.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 405)]
[Unique]
public sealed class TavernComponent : IComponent
{
}
