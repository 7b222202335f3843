/*
 * Wander tag, declared unique; its current mission is a separate component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 446)]
[Unique]
public sealed class WanderComponent : IComponent
{
}
