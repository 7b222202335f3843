/*
 * Command to remove a view; the view reference sits in ViewComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 306)]
public sealed class RemoveViewCmdComponent : IComponent
{
}
