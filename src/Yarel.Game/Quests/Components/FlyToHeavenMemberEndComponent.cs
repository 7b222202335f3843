/*
 * Dataless flag that, unlike the begin flag, declares no event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 136)]
public sealed class FlyToHeavenMemberEndComponent : IComponent
{
}
