/*
 * Requests creation of a fly-to-heaven quest; carries no parameters of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 138)]
public sealed class FlyToHeavenQuestCreateCmdComponent : IComponent
{
}
