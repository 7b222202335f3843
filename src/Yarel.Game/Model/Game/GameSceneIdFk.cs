/*
 * Refers to a game scene by id; no index is declared.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 154)]
public sealed class GameSceneIdFk : IComponent
{
    public int value;
}
