/*
 * Lists members by id; the array is null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 284)]
public sealed class QuarrelSessionComponent : IComponent
{
    public int[] memberIds = null!;
}
