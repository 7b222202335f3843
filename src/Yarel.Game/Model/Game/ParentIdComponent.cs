/*
 * Refers to a parent by id, the counterpart of ChildrenIdComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 263)]
public sealed class ParentIdComponent : IComponent
{
    public int value;
}
