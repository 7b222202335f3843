/*
 * Screen marker without data, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 332)]
[Unique]
public sealed class ScreenComponent : IComponent
{
}
