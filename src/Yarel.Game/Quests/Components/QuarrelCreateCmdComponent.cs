/*
 * Requests by presence alone; it names no members itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 283)]
public sealed class QuarrelCreateCmdComponent : IComponent
{
}
