/*
 * Unique flag for one Game entity; it holds no archive data itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 20)]
[Unique]
public sealed class ArchiveDataComponent : IComponent
{
}
