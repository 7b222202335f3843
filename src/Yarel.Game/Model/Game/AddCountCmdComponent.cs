/*
 * Marker without a payload; it carries no count to add itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 3)]
public sealed class AddCountCmdComponent : IComponent
{
}
