/*
 * Marks the hospital entity, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 174)]
[Unique]
public sealed class HospitalComponent : IComponent
{
}
