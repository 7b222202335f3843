/*
 * Marks the right-click navigation target, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 315)]
[Unique]
public sealed class RightClickNavigationTargetComponent : IComponent
{
}
