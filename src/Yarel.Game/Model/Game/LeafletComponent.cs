/*
 * Marks the leaflet entity, declared unique; no amount is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 195)]
[Unique]
public sealed class LeafletComponent : IComponent
{
}
