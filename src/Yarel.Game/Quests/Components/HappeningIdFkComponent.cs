/*
 * Links by int id, so a reader must look it up.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 171)]
public sealed class HappeningIdFkComponent : IComponent
{
    public int value;
}
