/*
 * Smart notice marker; presence is the state and no text is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 389)]
public sealed class SmartNoticeComponent : IComponent
{
}
