/*
 * Classifies an entity by MonsterType; not indexed, so values may repeat.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 228)]
public sealed class MonsterTypeComponent : IComponent
{
    public MonsterType value;
}
