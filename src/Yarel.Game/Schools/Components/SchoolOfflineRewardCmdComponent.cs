/*
 * A marker with no payload; its presence is the whole message.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 330)]
public sealed class SchoolOfflineRewardCmdComponent : IComponent
{
}
