/*
 * Marks an entity as a pet by its presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 270)]
public sealed class PetComponent : IComponent
{
}
