/*
 * Lists a quarrel's members by int id; null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 284)]
public sealed class QuarrelSessionComponent : IComponent
{
    public int[] memberIds = null!;
}
