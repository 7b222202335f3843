/*
 * Stores the link as an int id, not an entity reference.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 139)]
public sealed class FlyToHeavenQuestIdFkComponent : IComponent
{
    public int value;
}
