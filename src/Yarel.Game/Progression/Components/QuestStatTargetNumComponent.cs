/*
 * Holds one whole number, which is 0 until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 301)]
public sealed class QuestStatTargetNumComponent : IComponent
{
    public int value;
}
