/*
 * Stores an int rather than an entity reference, so readers must resolve it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 223)]
public sealed class MonsterIdFkComponent : IComponent
{
    public int value;
}
