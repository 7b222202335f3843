/*
 * Flags a Game entity by its presence alone, carrying no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 3)]
public sealed class AddCountCmdComponent : IComponent
{
}
