/*
 * Flags a member's end of flying; unlike the begin marker, no event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 136)]
public sealed class FlyToHeavenMemberEndComponent : IComponent
{
}
