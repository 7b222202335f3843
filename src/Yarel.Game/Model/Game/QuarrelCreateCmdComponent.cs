/*
 * Quarrel creation command without fields, so it carries no member list.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 283)]
public sealed class QuarrelCreateCmdComponent : IComponent
{
}
