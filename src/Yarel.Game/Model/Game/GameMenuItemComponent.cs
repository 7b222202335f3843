/*
 * Tags an entity as a game menu item, without menu data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 150)]
public sealed class GameMenuItemComponent : IComponent
{
}
