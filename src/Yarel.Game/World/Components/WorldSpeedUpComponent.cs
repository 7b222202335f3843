/*
 * Marks an entity as Unique; no speed factor is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 470)]
[Unique]
public sealed class WorldSpeedUpComponent : IComponent
{
}
