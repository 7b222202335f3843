/*
 * Lists child entities by integer id; the list is null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 43)]
public sealed class ChildrenIdComponent : IComponent
{
    public List<int> value = null!;
}
