/*
 * Presence-only flag on Game entities; what is asked is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 21)]
public sealed class AskingComponent : IComponent
{
}
