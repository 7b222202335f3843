/*
 * Links an entity to a quest by int, without an index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 288)]
public sealed class QuestIdFkComponent : IComponent
{
    public int value;
}
