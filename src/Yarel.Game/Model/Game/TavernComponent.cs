/*
 * Tavern tag, declared unique; tables and products use non-unique tags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 405)]
[Unique]
public sealed class TavernComponent : IComponent
{
}
