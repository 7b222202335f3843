/*
 * Tags a game scene entity; GameSceneIdFk refers to scenes by id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 152)]
public sealed class GameSceneComponent : IComponent
{
}
