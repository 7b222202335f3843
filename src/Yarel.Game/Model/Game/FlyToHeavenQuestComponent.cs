/*
 * Tags the fly-to-heaven quest; members can refer to it by id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 137)]
public sealed class FlyToHeavenQuestComponent : IComponent
{
}
