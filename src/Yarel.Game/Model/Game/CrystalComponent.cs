/*
 * Marks the unique crystal entity; no amount is stored in it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 65)]
[Unique]
public sealed class CrystalComponent : IComponent
{
}
