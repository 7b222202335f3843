/*
 * Tower battle tag, which supplies the TowerBattle label in logs.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 410)]
public sealed class TowerBattleComponent : IComponent
{
}
