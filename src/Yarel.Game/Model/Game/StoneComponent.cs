/*
 * Stone tag without an amount, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 394)]
[Unique]
public sealed class StoneComponent : IComponent
{
}
