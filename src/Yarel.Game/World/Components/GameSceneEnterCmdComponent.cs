/*
 * Signals by presence alone, carrying no arguments; registered as Game 153.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 153)]
public sealed class GameSceneEnterCmdComponent : IComponent
{
}
