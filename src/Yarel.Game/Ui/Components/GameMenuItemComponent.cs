/*
 * Carries no data; only its presence on an entity counts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Game", 150)]
public sealed class GameMenuItemComponent : IComponent
{
}
