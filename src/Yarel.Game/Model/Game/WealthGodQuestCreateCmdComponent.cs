/*
 * Command to create a wealth god quest; no arguments are included.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 464)]
public sealed class WealthGodQuestCreateCmdComponent : IComponent
{
}
