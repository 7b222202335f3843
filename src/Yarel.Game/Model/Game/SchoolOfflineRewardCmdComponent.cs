/*
 * School offline reward command; presence is the request, without an amount.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 330)]
public sealed class SchoolOfflineRewardCmdComponent : IComponent
{
}
