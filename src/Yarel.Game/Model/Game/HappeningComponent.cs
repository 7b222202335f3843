/*
 * Tags happening entities; HappeningIdFkComponent refers to one by id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 170)]
public sealed class HappeningComponent : IComponent
{
}
