/*
 * Requests entering a scene; the command carries no scene id itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 153)]
public sealed class GameSceneEnterCmdComponent : IComponent
{
}
