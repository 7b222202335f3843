/*
 * Stores a group type as a plain int, with no enum checking.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 162)]
public sealed class GroupTypeComponent : IComponent
{
    public int value;
}
