/*
 * Quest stat type, indexed so entities can be found by it.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 302)]
public sealed class QuestStatTypeComponent : IComponent
{
    [EntityIndex]
    public QuestStatType value;
}
