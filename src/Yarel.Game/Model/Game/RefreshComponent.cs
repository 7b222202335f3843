/*
 * Refresh marker without fields, so it cannot say what changed.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 305)]
public sealed class RefreshComponent : IComponent
{
}
