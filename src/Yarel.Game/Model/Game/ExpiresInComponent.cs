/*
 * Marks an entity as expiring; no remaining time is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 123)]
public sealed class ExpiresInComponent : IComponent
{
}
