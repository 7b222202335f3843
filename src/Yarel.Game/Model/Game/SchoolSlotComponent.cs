/*
 * School slot tag; the log label adds SlotNoComponent's number when present.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 331)]
public sealed class SchoolSlotComponent : IComponent
{
}
