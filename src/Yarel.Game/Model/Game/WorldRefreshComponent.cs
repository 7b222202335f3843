/*
 * World refresh marker, distinct from ShippingWorldRefreshComponent; carries no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 469)]
public sealed class WorldRefreshComponent : IComponent
{
}
