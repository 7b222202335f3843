/*
 * Names the slot an entity should go to, by integer id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 24)]
public sealed class AssignToSlotComponent : IComponent
{
    public int targetSlotId;
}
