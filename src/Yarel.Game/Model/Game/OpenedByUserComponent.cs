/*
 * Records that the user did the opening, apart from OpenedComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 246)]
public sealed class OpenedByUserComponent : IComponent
{
}
